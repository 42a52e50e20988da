using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Core;

public sealed class StoredSettingsTests : EngineTest
{
    private string FilePath => Path.Combine(SettingsFolder, StoredSettings.FileName);

    [Fact]
    public void Values_survive_a_restart_and_absent_keys_read_zero_and_empty()
    {
        StoredSettings.SetString("SceneName", "bubbleWrap");
        StoredSettings.SetInt("countColor", 3);

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal("bubbleWrap", StoredSettings.GetString("SceneName"));
        Assert.Equal(3, StoredSettings.GetInt("countColor"));
        Assert.Equal(0, StoredSettings.GetInt("adsVal"));
        Assert.Equal("", StoredSettings.GetString("lock1"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Ints\": {\"a\": \"text\"}}")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_from_defaults(string damaged)
    {
        File.WriteAllText(FilePath, damaged);

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal(0, StoredSettings.GetInt("countColor"));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".bad"));
        Assert.Contains(Log.Recent, l => l.Contains("could not be read"));
        StoredSettings.SetInt("countColor", 2);
        StoredSettings.Reopen(SettingsFolder);
        Assert.Equal(2, StoredSettings.GetInt("countColor"));
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_loses_nothing()
    {
        StoredSettings.SetString("SceneName", "balloons");
        // The crash: a half-written temporary file, never renamed.
        File.WriteAllText(FilePath + ".tmp", "{\"Ints\": {\"countCo");

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal("balloons", StoredSettings.GetString("SceneName"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.DoesNotContain(Log.Recent, l => l.Contains("could not be read"));
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_for_the_run_with_one_warning()
    {
        var blocked = Path.Combine(SettingsFolder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        StoredSettings.Reopen(blocked);

        StoredSettings.SetInt("adsVal", 1);
        StoredSettings.SetInt("adsVal", 2);

        Assert.Equal(2, StoredSettings.GetInt("adsVal"));
        Assert.Single(Log.Recent, l => l.Contains("cannot be saved"));
    }
}
