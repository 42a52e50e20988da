/*
 * Covers how settings are kept on disk and what happens when the file or its folder is damaged.
 * Tests write through StoredSettings or put their own text at the file's path, then call Reopen,
 * which reads the folder again as a new start of the game would. The outcome is checked through
 * the values read back, the files left in the folder and the recent log lines. A damaged file is
 * moved aside under a name ending in .bad, and play goes on with whatever could be read.
 */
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
        // Reading a key that was never set gives a default and does not throw.
        Assert.Equal(0, StoredSettings.GetInt("adsVal"));
        Assert.Equal("", StoredSettings.GetString("lock1"));
    }

    /// <summary>
    /// Damaged files that were put aside, sorted by name with an ordinal comparison so that the
    /// order does not depend on the machine's culture.
    /// </summary>
    private string[] KeptAside() =>
        Directory.GetFiles(SettingsFolder, StoredSettings.FileName + ".*.bad").Order(StringComparer.Ordinal).ToArray();

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_file_that_is_no_settings_at_all_is_kept_aside_and_the_game_starts_from_defaults(string damaged)
    {
        File.WriteAllText(FilePath, damaged);

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal(0, StoredSettings.GetInt("countColor"));
        // The damaged text is kept unchanged and in one copy, so nothing the player had is lost.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(KeptAside())));
        Assert.Contains(Log.Recent, l => l.Contains("could not be read"));
        // Saving must work again after the damage, with the new value surviving another start.
        StoredSettings.SetInt("countColor", 2);
        StoredSettings.Reopen(SettingsFolder);
        Assert.Equal(2, StoredSettings.GetInt("countColor"));
    }

    [Theory]
    [InlineData("\"muted\": true")]
    [InlineData("\"muted\": 40.5")]
    [InlineData("\"muted\": \"yes\"")]
    [InlineData("\"muted\": 99999999999")]
    [InlineData("\"muted\": {\"a\": 1}")]
    public void A_wrong_typed_value_is_dropped_and_the_good_keys_are_kept(string badInt)
    {
        // With the first case the Ints part reads {"countColor": 3, "muted": true}. Each case
        // gives "muted" something that is no 32-bit integer, including 99999999999, which is above
        // the limit of 2147483647. "lock1" is a number among the strings, so both sections have
        // one bad entry beside a good one.
        string damaged = $"{{\"Ints\": {{\"countColor\": 3, {badInt}}}, \"Strings\": {{\"SceneName\": \"balloons\", \"lock1\": 7}}}}";
        File.WriteAllText(FilePath, damaged);

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal(3, StoredSettings.GetInt("countColor"));
        Assert.Equal("balloons", StoredSettings.GetString("SceneName"));
        // The key is gone altogether; it is not kept with a value of 0, which GetInt alone could
        // not tell apart.
        Assert.False(StoredSettings.HasKey("muted"));
        Assert.Equal("", StoredSettings.GetString("lock1"));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(KeptAside())));
        Assert.Contains(Log.Recent, l => l.Contains("could not be read in part"));
        // The file now holds the good keys only, so the next start finds nothing to complain about.
        Log.Reset();
        // The log was cleared just before, so a complaint found now could only come from this
        // second start.
        StoredSettings.Reopen(SettingsFolder);
        Assert.Equal(3, StoredSettings.GetInt("countColor"));
        Assert.DoesNotContain(Log.Recent, l => l.Contains("could not be read"));
        // Still one file kept aside, so the second start did not treat the rewritten file as
        // damaged.
        Assert.Single(KeptAside());
    }

    [Fact]
    public void A_null_value_reads_as_absent()
    {
        // Null is put in both sections next to a good value, to show that it drops only its own
        // key.
        File.WriteAllText(FilePath, "{\"Ints\": {\"muted\": null}, \"Strings\": {\"privacyPolicyUrl\": null, \"SceneName\": \"spinner\"}}");

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal("", StoredSettings.GetString("privacyPolicyUrl"));
        Assert.False(StoredSettings.HasKey("privacyPolicyUrl"));
        Assert.False(StoredSettings.HasKey("muted"));
        Assert.Equal("spinner", StoredSettings.GetString("SceneName"));
    }

    [Fact]
    public void Each_damaged_file_is_kept_under_its_own_name_and_only_the_newest_few_stay()
    {
        // Seven damaged files in quick succession: names that clashed would overwrite each other
        // and leave fewer than five.
        for (int i = 0; i < 7; i++)
        {
            File.WriteAllText(FilePath, $"damage {i}");
            StoredSettings.Reopen(SettingsFolder);
        }

        var kept = KeptAside();
        Assert.Equal(5, kept.Length);
        // The two oldest, 0 and 1, were deleted. The comparison also needs the names to sort from
        // oldest to newest.
        Assert.Equal(["damage 2", "damage 3", "damage 4", "damage 5", "damage 6"], kept.Select(File.ReadAllText));
    }

    [Fact]
    public void A_file_over_one_mebibyte_is_kept_aside_unread()
    {
        // 1 << 20 is 1,048,576, so the letters alone fill one mebibyte and the JSON around them
        // takes the file over the limit. The text is otherwise valid, so only its size can be the
        // reason for refusing it.
        File.WriteAllText(FilePath, "{\"Strings\": {\"SceneName\": \"" + new string('a', 1 << 20) + "\"}}");

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal("", StoredSettings.GetString("SceneName"));
        // The file was moved, not copied, so its usual place is empty until the next save.
        Assert.False(File.Exists(FilePath));
        Assert.Single(KeptAside());
        Assert.Contains(Log.Recent, l => l.Contains("larger than 1 MiB"));
    }

    [Fact]
    public void A_folder_in_the_way_of_the_temporary_file_is_cleared_aside_and_saving_works()
    {
        // The inner folder makes the obstacle non-empty, so a plain delete of an empty folder
        // would not clear it.
        Directory.CreateDirectory(Path.Combine(FilePath + ".tmp", "inside"));

        StoredSettings.Reopen(SettingsFolder);
        StoredSettings.SetInt("countColor", 4);

        Assert.False(Directory.Exists(FilePath + ".tmp"));
        // The folder is moved aside under a .bad name, as a damaged file is.
        Assert.Single(Directory.GetDirectories(SettingsFolder, StoredSettings.FileName + ".tmp.*.bad"));
        StoredSettings.Reopen(SettingsFolder);
        Assert.Equal(4, StoredSettings.GetInt("countColor"));
        Assert.DoesNotContain(Log.Recent, l => l.Contains("cannot be saved"));
    }

    [Fact]
    public void Settings_kept_in_memory_touch_no_file()
    {
        StoredSettings.SetInt("countColor", 1);
        StoredSettings.OpenInMemory();

        StoredSettings.SetInt("muted", 1);
        Assert.Equal(1, StoredSettings.GetInt("muted"));
        // Opening in memory starts with no values, so the 1 saved to disk is not visible here.
        Assert.Equal(0, StoredSettings.GetInt("countColor"));

        StoredSettings.Reopen(SettingsFolder);
        // Back on the folder, the saved value is as it was and the one set in memory has left no
        // trace.
        Assert.Equal(1, StoredSettings.GetInt("countColor"));
        Assert.False(StoredSettings.HasKey("muted"));
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_loses_nothing()
    {
        StoredSettings.SetString("SceneName", "balloons");
        // Makes sure the good file is on disk before the crash is staged; a save still pending
        // could otherwise write over the broken temporary file.
        StoredSettings.Flush();
        // The crash: a half-written temporary file, never renamed.
        File.WriteAllText(FilePath + ".tmp", "{\"Ints\": {\"countCo");

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal("balloons", StoredSettings.GetString("SceneName"));
        // The leftover is cleared at start and never read as settings, so no warning appears
        // either.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.DoesNotContain(Log.Recent, l => l.Contains("could not be read"));
    }

    [Fact]
    public void Saves_reach_the_file_in_order_the_newest_last()
    {
        for (int i = 1; i <= 40; i++) StoredSettings.SetInt("countColor", i);
        StoredSettings.SetString("SceneName", "spinner");
        // Flush must come before the file is read directly, because a save may not have reached
        // the disk when SetInt returns.
        StoredSettings.Flush();

        // Read as another program would, straight from the file.
        using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(FilePath));
        // 40 is the last of the forty values; an older save written late would leave a lower
        // number.
        Assert.Equal(40, written.RootElement.GetProperty("Ints").GetProperty("countColor").GetInt32());
        Assert.Equal("spinner", written.RootElement.GetProperty("Strings").GetProperty("SceneName").GetString());
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_for_the_run_with_one_warning()
    {
        var blocked = Path.Combine(SettingsFolder, "blocked");
        // A file already stands at this path, so a folder of that name cannot be made and every
        // save fails.
        File.WriteAllText(blocked, "a file where the folder should be");
        StoredSettings.Reopen(blocked);

        StoredSettings.SetInt("adsVal", 1);
        StoredSettings.SetInt("adsVal", 2);
        // Flushing here forces one failed save before the next value is set, so there are at least
        // two failures but only one warning.
        StoredSettings.Flush();
        StoredSettings.SetInt("adsVal", 3);
        StoredSettings.Flush();

        Assert.Equal(3, StoredSettings.GetInt("adsVal"));
        Assert.Single(Log.Recent, l => l.Contains("cannot be saved"));
    }
}
