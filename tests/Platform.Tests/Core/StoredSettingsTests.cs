/*
 * Exercises StoredSettings, and the SettingsFile under it, against real files in a settings
 * folder. A typical test plants a file or sets values, calls Reopen to stand for a restart, then
 * checks three things: the values read back, the damaged copies kept aside and the log messages.
 * Reopen alone must give back values set just before it, but a test that reads or replaces the
 * settings file itself after a change calls Flush first. Log.Reset separates the messages of one
 * start from those of the next. The later tests add a second writer, links and folders standing
 * where files should be.
 */
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Core;

public sealed class StoredSettingsTests : EngineTest
{
    /// <summary>
    /// Tests write to this path directly to plant damage, and append ".tmp" to it to reach the
    /// temporary file that a save goes through.
    /// </summary>
    private string FilePath => Path.Combine(SettingsFolder, StoredSettings.FileName);

    [Fact]
    public void Values_survive_a_restart_and_absent_keys_read_zero_and_empty()
    {
        StoredSettings.SetString("SceneName", "bubbleWrap");
        StoredSettings.SetInt("countColor", 3);

        // No Flush comes first: reopening must by itself give back the two values just set.
        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal("bubbleWrap", StoredSettings.GetString("SceneName"));
        Assert.Equal(3, StoredSettings.GetInt("countColor"));
        Assert.Equal(0, StoredSettings.GetInt("adsVal"));
        Assert.Equal("", StoredSettings.GetString("lock1"));
    }

    /// <summary>
    /// Sorting by ordinal name makes the result independent of the order in which the file system
    /// lists files, and the tests that compare whole lists rely on name order being the order of
    /// damage. GetFiles leaves out directories, so a folder moved aside from the temporary path is
    /// not counted here.
    /// </summary>
    private string[] KeptAside() =>
        Directory.GetFiles(SettingsFolder, StoredSettings.FileName + ".*.bad").Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The cases are broken syntax, valid JSON whose root is an array rather than an object, and an
    /// empty file. All three must end the same way: defaults, one copy holding the exact text, and
    /// a message.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_file_that_is_no_settings_at_all_is_kept_aside_and_the_game_starts_from_defaults(string damaged)
    {
        File.WriteAllText(FilePath, damaged);

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal(0, StoredSettings.GetInt("countColor"));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(KeptAside())));
        Assert.Contains(Log.Recent, l => l.Contains("could not be read"));
        // A bad start must not leave storage unusable: a value set afterwards has to survive the
        // next reopening.
        StoredSettings.SetInt("countColor", 2);
        StoredSettings.Reopen(SettingsFolder);
        Assert.Equal(2, StoredSettings.GetInt("countColor"));
    }

    /// <summary>
    /// Each case goes in among the Ints: a boolean, a fraction, a string, a number above the int
    /// limit of 2147483647, and an object.
    /// </summary>
    [Theory]
    [InlineData("\"muted\": true")]
    [InlineData("\"muted\": 40.5")]
    [InlineData("\"muted\": \"yes\"")]
    [InlineData("\"muted\": 99999999999")]
    [InlineData("\"muted\": {\"a\": 1}")]
    public void A_wrong_typed_value_is_dropped_and_the_good_keys_are_kept(string badInt)
    {
        // Doubled braces stand for single ones in an interpolated string, so the first case gives
        // {"Ints": {"countColor": 3, "muted": true}, ...}. The number under "lock1" tests the
        // opposite mismatch, an int among the Strings.
        string damaged = $"{{\"Ints\": {{\"countColor\": 3, {badInt}}}, \"Strings\": {{\"SceneName\": \"balloons\", \"lock1\": 7}}}}";
        File.WriteAllText(FilePath, damaged);

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal(3, StoredSettings.GetInt("countColor"));
        Assert.Equal("balloons", StoredSettings.GetString("SceneName"));
        // HasKey is asked because GetInt gives 0 for an absent key, which would look the same as a
        // stored 0.
        Assert.False(StoredSettings.HasKey("muted"));
        Assert.Equal("", StoredSettings.GetString("lock1"));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(KeptAside())));
        Assert.Contains(Log.Recent, l => l.Contains("could not be read in part"));
        // The file now holds the good keys only, so the next start finds nothing to complain about.
        Log.Reset();
        StoredSettings.Reopen(SettingsFolder);
        Assert.Equal(3, StoredSettings.GetInt("countColor"));
        // The shorter phrase is also contained in "could not be read in part", so this rules out
        // both the full and the partial complaint.
        Assert.DoesNotContain(Log.Recent, l => l.Contains("could not be read"));
        // Still one copy: the second start read a repaired file and set nothing more aside.
        Assert.Single(KeptAside());
    }

    [Fact]
    public void A_null_value_reads_as_absent()
    {
        File.WriteAllText(FilePath, "{\"Ints\": {\"muted\": null}, \"Strings\": {\"privacyPolicyUrl\": null, \"SceneName\": \"spinner\"}}");

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal("", StoredSettings.GetString("privacyPolicyUrl"));
        // The empty string read above could also come from a key stored as empty; only HasKey
        // shows that the null left no entry.
        Assert.False(StoredSettings.HasKey("privacyPolicyUrl"));
        Assert.False(StoredSettings.HasKey("muted"));
        Assert.Equal("spinner", StoredSettings.GetString("SceneName"));
    }

    [Fact]
    public void Each_damaged_file_is_kept_under_its_own_name_and_only_the_newest_few_stay()
    {
        // Seven damaged starts in quick succession need seven distinct copy names, or a later copy
        // would replace an earlier one.
        for (int i = 0; i < 7; i++)
        {
            File.WriteAllText(FilePath, $"damage {i}");
            StoredSettings.Reopen(SettingsFolder);
        }

        var kept = KeptAside();
        Assert.Equal(5, kept.Length);
        // Of copies 0 to 6 the oldest two are gone. The comparison holds only while names sort in
        // the order in which the copies were made, so a change to the naming scheme must keep
        // that.
        Assert.Equal(["damage 2", "damage 3", "damage 4", "damage 5", "damage 6"], kept.Select(File.ReadAllText));
    }

    [Fact]
    public void A_folder_in_the_way_of_the_temporary_file_is_cleared_aside_and_saving_works()
    {
        // The inner folder makes the obstacle non-empty, so a plain non-recursive delete could not
        // clear it.
        Directory.CreateDirectory(Path.Combine(FilePath + ".tmp", "inside"));

        StoredSettings.Reopen(SettingsFolder);
        StoredSettings.SetInt("countColor", 4);

        Assert.False(Directory.Exists(FilePath + ".tmp"));
        // The obstacle is renamed rather than deleted, so whatever was inside it is still there
        // under a ".bad" name.
        Assert.Single(Directory.GetDirectories(SettingsFolder, StoredSettings.FileName + ".tmp.*.bad"));
        StoredSettings.Reopen(SettingsFolder);
        Assert.Equal(4, StoredSettings.GetInt("countColor"));
        Assert.DoesNotContain(Log.Recent, l => l.Contains("cannot be saved"));
    }

    [Fact]
    public void Settings_kept_in_memory_touch_no_file()
    {
        StoredSettings.SetInt("countColor", 1);
        // No Flush precedes the switch, yet the value 1 set just before must still reach the file,
        // as the reopening below checks. The in-memory store starts empty instead of copying the
        // values open until now.
        StoredSettings.OpenInMemory();

        StoredSettings.SetInt("muted", 1);
        Assert.Equal(1, StoredSettings.GetInt("muted"));
        Assert.Equal(0, StoredSettings.GetInt("countColor"));

        StoredSettings.Reopen(SettingsFolder);
        Assert.Equal(1, StoredSettings.GetInt("countColor"));
        Assert.False(StoredSettings.HasKey("muted"));
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_loses_nothing()
    {
        StoredSettings.SetString("SceneName", "balloons");
        // The good file must be complete before the half-written one is planted, or a save still
        // under way could use the same temporary path.
        StoredSettings.Flush();
        // The crash: a half-written temporary file, never renamed.
        File.WriteAllText(FilePath + ".tmp", "{\"Ints\": {\"countCo");

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal("balloons", StoredSettings.GetString("SceneName"));
        // The leftover is removed without being read as settings or reported as damage, since the
        // real file was never touched.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.DoesNotContain(Log.Recent, l => l.Contains("could not be read"));
    }

    [Fact]
    public void Saves_reach_the_file_in_order_the_newest_last()
    {
        // Forty changes to one key make any reordering visible: if an older save landed last, the
        // file would hold a number below 40.
        for (int i = 1; i <= 40; i++) StoredSettings.SetInt("countColor", i);
        StoredSettings.SetString("SceneName", "spinner");
        StoredSettings.Flush();

        // Read as another program would, straight from the file.
        using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal(40, written.RootElement.GetProperty("Ints").GetProperty("countColor").GetInt32());
        Assert.Equal("spinner", written.RootElement.GetProperty("Strings").GetProperty("SceneName").GetString());
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_in_memory_with_one_warning_until_a_save_goes_through()
    {
        // A plain file stands where the folder is expected, so neither the folder nor a file in it
        // can be created. This fails whatever rights the test runs with, which a permission change
        // would not ensure.
        var blocked = Path.Combine(SettingsFolder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        StoredSettings.Reopen(blocked);

        StoredSettings.SetInt("adsVal", 1);
        StoredSettings.SetInt("adsVal", 2);
        StoredSettings.Flush();
        // A further change and Flush make saving fail again after the first failure, so the single
        // warning checked below shows that repeats stay silent.
        StoredSettings.SetInt("adsVal", 3);
        StoredSettings.Flush();

        Assert.Equal(3, StoredSettings.GetInt("adsVal"));
        Assert.Single(Log.Recent, l => l.Contains("cannot be saved"));

        // The folder can be made now: the next change saves what was kept in memory too.
        File.Delete(blocked);
        StoredSettings.SetInt("countColor", 1);
        StoredSettings.Flush();
        Assert.Single(Log.Recent, l => l.Contains("are saved to") && l.Contains("again"));
        Assert.DoesNotContain(Log.Recent, l => l.Contains("for this run only"));
        StoredSettings.Reopen(blocked);
        Assert.Equal(3, StoredSettings.GetInt("adsVal"));
        Assert.Equal(1, StoredSettings.GetInt("countColor"));
    }

    /// <summary>
    /// 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a continuation byte (0x80 to 0xBF), so
    /// the pair is invalid in any text.
    /// </summary>
    private static readonly byte[] BadUtf8 = [0xC3, 0x28];

    /// <summary>The settings as the game writes them, with one entry's key or value spelled by <paramref name="entry"/>.</summary>
    private static byte[] Ordinary(byte[] entry) =>
    [
        .. "{\"Ints\": {\"countColor\": 3, \"adsVal\": 2}, \"Strings\": {\"SceneName\": \"balloons\", "u8,
        .. entry,
        .. ", \"spinBall.variant1\": \"Watched\"}}"u8,
    ];

    /// <summary>
    /// The damage is, in turn: bad bytes in a value, bad bytes in a key, an escaped high surrogate
    /// without its partner in a value, a lone low surrogate in a key, and a 0xFF byte, which UTF-8
    /// never uses. The escaped cases are valid as bytes and fail only when the text is decoded.
    /// </summary>
    public static TheoryData<byte[]> NoValidText => new()
    {
        Ordinary([.. "\"popToy.toy2\": \"Wat"u8, .. BadUtf8, .. "ched\""u8]),
        Ordinary([.. "\"popToy"u8, .. BadUtf8, .. "\": \"Watched\""u8]),
        Ordinary([.. "\"popToy.toy2\": \"\\ud800\""u8]),
        Ordinary([.. "\"popToy\\udc00.toy2\": \"Watched\""u8]),
        Ordinary([.. "\"popToy.toy2\": \""u8, 0xFF, .. "\""u8]),
    };

    [Theory]
    [MemberData(nameof(NoValidText))]
    public void Text_that_is_no_valid_unicode_costs_only_its_own_entry(byte[] damaged)
    {
        File.WriteAllBytes(FilePath, damaged);

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal(3, StoredSettings.GetInt("countColor"));
        Assert.Equal(2, StoredSettings.GetInt("adsVal"));
        Assert.Equal("balloons", StoredSettings.GetString("SceneName"));
        // This entry stands after the bad one, so reading has to carry on past it. Contrast the
        // real damage tested further down, where reading stops.
        Assert.Equal("Watched", StoredSettings.GetString("spinBall.variant1"));
        Assert.Equal("", StoredSettings.GetString("popToy.toy2"));
        // Bytes are compared, not text: decoding would turn the invalid bytes into replacement
        // characters and hide a changed copy.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(KeptAside())));
        Assert.Single(Log.Recent, l => l.Contains("could not be read in part"));
        Log.Reset();
        StoredSettings.Reopen(SettingsFolder);
        // The entry has been dropped from the file itself, so a second start has nothing to
        // report.
        Assert.Empty(Log.Recent);
    }

    /// <summary>
    /// Changes a few random bytes of a good file, 300 times over. A start must then succeed with at
    /// most one message, keep the values that end before the first change, and leave a file that
    /// reads the same next time.
    /// </summary>
    [Fact]
    public void No_small_corruption_of_an_ordinary_file_stops_a_start_or_costs_a_value_before_it()
    {
        foreach (var (key, value) in new[] { ("SceneName", "bubbleWrap"), ("spinBall.variant1", "Watched"), ("popToy.toy2", "Watched") })
            StoredSettings.SetString(key, value);
        foreach (var (key, value) in new[] { ("adsVal", 2), ("countColor", 5), ("windowX", 120), ("windowY", 80), ("windowWidth", 540),
                     ("windowHeight", 960), ("windowFullScreen", 0), ("muted", 1), ("masterVolume", 70) })
            StoredSettings.SetInt(key, value);
        StoredSettings.Flush();
        byte[] ordinary = File.ReadAllBytes(FilePath);
        // Offsets are taken from the intact file; they stay valid for the damaged copies because
        // bytes are replaced, never inserted or removed.
        var entries = EntryEnds(ordinary);

        // The fixed seed repeats the same corruptions on each run, so a failing round can be
        // reproduced from the number in its message.
        var random = new Random(28);
        for (int round = 0; round < 300; round++)
        {
            byte[] damaged = (byte[])ordinary.Clone();
            int first = damaged.Length;
            // The upper bound is exclusive, so one to three bytes are changed. Two changes may hit
            // the same offset, and a new byte may equal the old one.
            for (int n = random.Next(1, 4); n > 0; n--)
            {
                int at = random.Next(damaged.Length);
                damaged[at] = (byte)random.Next(256);
                // Only the lowest changed offset matters, since nothing before it differs from the
                // good file.
                first = Math.Min(first, at);
            }
            File.WriteAllBytes(FilePath, damaged);
            Log.Reset();

            StoredSettings.Reopen(SettingsFolder);

            string round_ = $"round {round}, first change at {first}";
            // No message at all is also right: the file may still be valid, as when one digit
            // replaces another.
            Assert.True(Log.Recent.Count <= 1, round_);
            // Each end is the offset just past the value. A 5 at offset 20 ends at 21; a change at
            // 21 could make it 57, so the value is guaranteed only when the first change is at 22
            // or later, hence the strict comparison.
            foreach (var (key, end, value) in entries)
                // A number ends only where the byte after it says so.
                if (end < first) Assert.True(value.Equals(value is int ? StoredSettings.GetInt(key) : StoredSettings.GetString(key)), $"{round_}: {key}");
            // ToList is essential: LINQ is lazy, and without it these reads would happen after the
            // second Reopen and be compared with themselves. Both typed reads are recorded, so an
            // entry that changed its type is covered too.
            var read = entries.Select(e => (e.Key, StoredSettings.HasKey(e.Key), StoredSettings.GetInt(e.Key), StoredSettings.GetString(e.Key))).ToList();
            // What was read is what the file holds now, so the next start reads the same and says nothing.
            Log.Reset();
            StoredSettings.Reopen(SettingsFolder);
            Assert.True(Log.Recent.Count == 0, round_);
            Assert.Equal(read, entries.Select(e => (e.Key, StoredSettings.HasKey(e.Key), StoredSettings.GetInt(e.Key), StoredSettings.GetString(e.Key))));
        }
    }

    /// <summary>Each entry of a settings file with the offset at which its value ends.</summary>
    private static List<(string Key, long End, object Value)> EntryEnds(byte[] file)
    {
        // Walks the tokens once, holding each key until its value arrives. It expects int and
        // string values only; GetString throws on a boolean or an unclosed token.
        var entries = new List<(string, long, object)>();
        var json = new System.Text.Json.Utf8JsonReader(file);
        string? key = null;
        while (json.Read())
        {
            // The root braces have depth 0, and the names "Ints" and "Strings" and their braces
            // have depth 1. That leaves the keys and values inside the two sections at depth 2.
            if (json.CurrentDepth < 2) continue;
            if (json.TokenType == System.Text.Json.JsonTokenType.PropertyName) key = json.GetString();
            else entries.Add((key!, json.BytesConsumed, json.TokenType == System.Text.Json.JsonTokenType.Number ? json.GetInt32() : json.GetString()!));
        }
        return entries;
    }

    [Theory]
    [InlineData("\uFEFF{\"Ints\": {\"countColor\": 3}, \"Strings\": {\"SceneName\": \"balloons\"}}")]
    [InlineData("// mine\n{\"Ints\": {\"countColor\": 3 /* was 2 */}, \"Strings\": {\"SceneName\": \"balloons\"}} // end")]
    [InlineData("{\"Ints\": {\"countColor\": 3,}, \"Strings\": {\"SceneName\": \"balloons\",},}")]
    public void A_byte_order_mark_comments_and_trailing_commas_are_read_as_they_mean(string written)
    {
        // The byte order mark comes from the first case's own text, where U+FEFF is written as EF
        // BB BF. The encoder adds none, so the other two cases start without one.
        File.WriteAllText(FilePath, written, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal(3, StoredSettings.GetInt("countColor"));
        Assert.Equal("balloons", StoredSettings.GetString("SceneName"));
        // These spellings count as good input, not as damage to be repaired, so there is neither a
        // copy nor a message.
        Assert.Empty(KeptAside());
        Assert.Empty(Log.Recent);
    }

    /// <summary>
    /// Each tail completes the opening text built in the test. Only the first is broken JSON; the
    /// other two are well formed and close both braces, but exceed a limit: 200 nested arrays, or 1
    /// &lt;&lt; 20 = 1048576 letters, which with the rest passes 1 MiB. "lock1" comes last so that
    /// its absence shows where reading stopped.
    /// </summary>
    public static TheoryData<string, string> RealDamage => new()
    {
        { "cut off", "\"lock1\": \"Wat" },
        { "nested too deep", "\"deep\": " + new string('[', 200) + new string(']', 200) + ", \"lock1\": \"Watched\"}}" },
        { "larger than 1 MiB", "\"long\": \"" + new string('a', 1 << 20) + "\", \"lock1\": \"Watched\"}}" },
    };

    [Theory]
    [MemberData(nameof(RealDamage))]
    public void Reading_stops_at_real_damage_and_keeps_every_value_before_it(string what, string tail)
    {
        string damaged = "{\"Ints\": {\"countColor\": 3, \"adsVal\": 2}, \"Strings\": {\"SceneName\": \"balloons\", " + tail;
        File.WriteAllText(FilePath, damaged);

        StoredSettings.Reopen(SettingsFolder);

        Assert.Equal(3, StoredSettings.GetInt("countColor"));
        Assert.Equal(2, StoredSettings.GetInt("adsVal"));
        Assert.Equal("balloons", StoredSettings.GetString("SceneName"));
        Assert.False(StoredSettings.HasKey("lock1"), what);
        // The copy holds the whole file, even the part beyond the point where reading stopped.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(KeptAside())));
        Assert.Single(Log.Recent, l => l.Contains("could not be read in part"));
    }

    [Fact]
    public void Empty_copies_do_not_push_out_the_damaged_files_kept()
    {
        // Five damaged files fill the number kept, so each empty file that follows would push one
        // out if it counted like the others.
        for (int i = 0; i < 5; i++)
        {
            File.WriteAllText(FilePath, $"damage {i}");
            StoredSettings.Reopen(SettingsFolder);
        }
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(FilePath, "");
            StoredSettings.Reopen(SettingsFolder);
        }

        var kept = KeptAside().Select(File.ReadAllText).ToArray();
        Assert.Equal(["damage 0", "damage 1", "damage 2", "damage 3", "damage 4"], kept.Where(k => k != ""));
        // The three empty files leave a single empty copy, which stands beside the five damaged
        // ones instead of taking a place from them.
        Assert.Single(kept, "");
    }

    /// <summary>
    /// Save takes changes, not a full set of values: keys missing from this content keep what the
    /// file holds, which the tests with two writers depend on.
    /// </summary>
    private static SettingsFile.Content Changes(string key, int value)
    {
        var changes = new SettingsFile.Content();
        changes.Ints[key] = value;
        return changes;
    }

    [Fact]
    public void A_save_writes_over_what_another_copy_saved_meanwhile_only_the_keys_this_run_changed()
    {
        StoredSettings.SetString("SceneName", "balloons");
        StoredSettings.Flush();
        StoredSettings.Reopen(SettingsFolder);
        // This run looks at "muted" while it is still absent. Having read it must not make the
        // later save write that old state over the other copy's value.
        _ = StoredSettings.GetInt("muted");

        // Another copy of the game, started at the same time, mutes the sound.
        var other = new SettingsFile(FilePath);
        other.Load();
        other.Save(Changes("muted", 1));
        // This copy leaves, storing its window's place.
        StoredSettings.SetInt("windowX", 40);
        StoredSettings.Flush();

        StoredSettings.Reopen(SettingsFolder);
        Assert.Equal(1, StoredSettings.GetInt("muted"));
        Assert.Equal(40, StoredSettings.GetInt("windowX"));
        Assert.Equal("balloons", StoredSettings.GetString("SceneName"));
    }

    [Fact]
    public async Task Two_copies_saving_at_once_lose_no_change()
    {
        const int each = 30;
        // Each task has its own SettingsFile, so a lock inside one object could not keep the saves
        // apart. If both read the file and then wrote in turn, the second would erase the first
        // one's key: a7 would then read 0 instead of 7.
        var copies = new[] { "a", "b" }.Select(name => Task.Run(() =>
        {
            var copy = new SettingsFile(FilePath);
            for (int i = 0; i < each; i++) copy.Save(Changes($"{name}{i}", i));
        })).ToArray();
        await Task.WhenAll(copies);

        StoredSettings.Reopen(SettingsFolder);
        for (int i = 0; i < each; i++)
        {
            Assert.Equal(i, StoredSettings.GetInt($"a{i}"));
            Assert.Equal(i, StoredSettings.GetInt($"b{i}"));
        }
        // An empty log also shows that neither copy met a half-written file or a failed save.
        Assert.Empty(Log.Recent);
    }

    [Fact]
    public void A_file_damaged_while_the_game_runs_is_kept_aside_before_a_save_writes_over_it()
    {
        StoredSettings.SetInt("countColor", 3);
        StoredSettings.Flush();
        // The text breaks off inside the third key, leaving two whole entries before the damage.
        string damaged = "{\"Ints\": {\"countColor\": 3, \"adsVal\": 2, \"mut";
        File.WriteAllText(FilePath, damaged);

        StoredSettings.SetInt("windowX", 40);
        StoredSettings.Flush();

        Assert.Equal(damaged, File.ReadAllText(Assert.Single(KeptAside())));
        Assert.Single(Log.Recent, l => l.Contains("was damaged"));
        StoredSettings.Reopen(SettingsFolder);
        // This run never set "adsVal", so the 2 can only come from the damaged file: the save
        // merged its readable entries with the new change.
        Assert.Equal(2, StoredSettings.GetInt("adsVal"));
        Assert.Equal(40, StoredSettings.GetInt("windowX"));
    }

    [Fact]
    public void A_settings_file_that_is_a_link_is_written_through_it_and_stays_a_link()
    {
        string dotfiles = Directory.CreateDirectory(Path.Combine(SettingsFolder, "dotfiles")).FullName;
        string target = Path.Combine(dotfiles, "fidgetarium.json");
        File.WriteAllText(target, "{\"Ints\": {\"countColor\": 3}}");
        string folder = Directory.CreateDirectory(Path.Combine(SettingsFolder, "config")).FullName;
        string link = Path.Combine(folder, StoredSettings.FileName);
        // The relative target is resolved from the link's own folder, so it leads from config
        // across to dotfiles.
        File.CreateSymbolicLink(link, Path.Combine("..", "dotfiles", "fidgetarium.json"));

        StoredSettings.Reopen(folder);
        Assert.Equal(3, StoredSettings.GetInt("countColor"));
        StoredSettings.SetInt("muted", 1);
        StoredSettings.Flush();

        // LinkTarget is null for an ordinary file. Renaming a temporary file onto the link's path
        // would replace the link, and this check would fail.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Contains("\"muted\": 1", File.ReadAllText(target));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        // The target's folder holds nothing but the target, so no temporary file was left on that
        // side either.
        Assert.Equal([target], Directory.GetFiles(dotfiles));
        StoredSettings.Reopen(folder);
        Assert.Equal(1, StoredSettings.GetInt("muted"));
        Assert.Equal(3, StoredSettings.GetInt("countColor"));
    }

    [Fact]
    public void A_settings_path_that_is_a_folder_keeps_values_in_memory_and_leaves_no_temporary_file()
    {
        // With a folder at the file's own path, loading fails and so does the last step of a save.
        Directory.CreateDirectory(FilePath);

        StoredSettings.Reopen(SettingsFolder);
        StoredSettings.SetInt("muted", 1);
        StoredSettings.Flush();

        Assert.Equal(1, StoredSettings.GetInt("muted"));
        // The failed save must clean up after itself, although the settings folder is writable and
        // a temporary file could be created there.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Single(Log.Recent, l => l.Contains("is a folder, not a file; starting from defaults"));
        Assert.Single(Log.Recent, l => l.Contains("cannot be saved") && l.Contains("it is a folder, not a file"));
    }
}
