/*
 * Checks where settings are kept away from Windows and how an older folder's settings are carried
 * into a new one. SettingsFolder.Unix gets both folders as arguments, so no environment variable
 * is touched, while the Adopt tests work on real files under a new temporary folder.
 */
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Platform.Tests.Services;

public sealed class SettingsFolderTests
{
    /// <summary>
    /// Only a rooted XDG value is used; empty, null and relative ones fall back to .config in the
    /// home folder.
    /// </summary>
    [Theory]
    [InlineData("/x/conf", "/x/conf/fidgetarium")]
    [InlineData("", "/home/p/.config/fidgetarium")]
    [InlineData(null, "/home/p/.config/fidgetarium")]
    [InlineData("relative/conf", "/home/p/.config/fidgetarium")] // a relative XDG folder would follow the working folder
    public void Away_from_Windows_settings_go_under_the_XDG_folder_or_the_homes_config(string? xdg, string expected)
    {
        Assert.Equal(expected, SettingsFolder.Unix(xdg, "/home/p"));
    }

    [Fact]
    public void A_new_folder_takes_a_copy_of_the_old_settings_once_and_keeps_its_own_after()
    {
        var root = Directory.CreateTempSubdirectory("fidget-folder-").FullName;
        // Neither "new" nor the folder inside it exists yet, so Adopt has to create both levels.
        string old = Path.Combine(root, "old"), now = Path.Combine(root, "new", "Fidgetarium");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, StoredSettings.FileName), """{"Ints":{"windowWidth":600}}""");

        SettingsFolder.Adopt(old, now);
        Assert.Equal("""{"Ints":{"windowWidth":600}}""", File.ReadAllText(Path.Combine(now, StoredSettings.FileName)));
        Assert.True(File.Exists(Path.Combine(old, StoredSettings.FileName)), "the old file stays");

        // The two files now differ (600 in the old, 700 in the new), so a second copy would show
        // as a lost 700.
        File.WriteAllText(Path.Combine(now, StoredSettings.FileName), """{"Ints":{"windowWidth":700}}""");
        SettingsFolder.Adopt(old, now);
        Assert.Contains("700", File.ReadAllText(Path.Combine(now, StoredSettings.FileName)));
    }

    [Fact]
    public void With_nothing_to_adopt_no_folder_is_made()
    {
        var root = Directory.CreateTempSubdirectory("fidget-folder-").FullName;
        SettingsFolder.Adopt(Path.Combine(root, "none"), Path.Combine(root, "new"));
        Assert.False(Directory.Exists(Path.Combine(root, "new")));
    }
}
