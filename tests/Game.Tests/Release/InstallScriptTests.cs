using System.Diagnostics;
using System.Text;

namespace Fidgetarium.Game.Tests.Release;

/// <summary>
/// The release's install.sh, run from folders whose names hold what a shell, a desktop entry or sed would
/// read as syntax: the entry it writes names that folder's launcher exactly, read back as a desktop reads
/// an Exec line, and the desktop's own validator accepts it.
/// </summary>
public sealed class InstallScriptTests
{
    public static TheoryData<string> Folders() => new()
    {
        "with spaces",
        "fish & chips | more; (really)",
        "100% calm %f %%u",
        "$HOME and ${PATH} `date` $(id)",
        "say \"hi\" and 'bye'",
        @"back\slash\\twice\n",
        "tab\there ~#*?<>",
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_entry_starts_the_launcher_of_that_folder_and_changes_nothing_else(string name)
    {
        var (folder, entry) = Install(name);

        var lines = File.ReadAllLines(entry);
        var template = File.ReadAllLines(Path.Combine(folder, "fidgetarium.desktop"));
        Assert.Equal(template.Where(l => !l.StartsWith("Exec=")), lines.Where(l => !l.StartsWith("Exec=")));
        Assert.Equal(Path.Combine(folder, "fidgetarium"), ExecProgram(Assert.Single(lines, l => l.StartsWith("Exec="))));
    }

    [ToolTheory("desktop-file-validate", "desktop-file-utils")]
    [MemberData(nameof(Folders))]
    public void The_validator_accepts_the_entry(string name)
    {
        var (_, entry) = Install(name);
        var (code, output) = Run(ToolTheoryAttribute.Find("desktop-file-validate")!, [entry], null);
        Assert.True(code == 0 && output.Trim() == "", output);
    }

    /// <summary>A copy of the release's linux files in a folder called <paramref name="name"/>, installed into a fresh
    /// data folder; the copy's folder and the entry written.</summary>
    private static (string Folder, string Entry) Install(string name)
    {
        var root = Directory.CreateTempSubdirectory("fidget-install-").FullName;
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Path.Combine(Repository(), "release", "linux")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        File.WriteAllBytes(Path.Combine(folder, "fidgetarium.png"), [0x89, (byte)'P', (byte)'N', (byte)'G']);

        var data = Path.Combine(root, "data");
        var (code, output) = Run("/bin/sh", [Path.Combine(folder, "install.sh")],
            new() { ["XDG_DATA_HOME"] = data, ["HOME"] = Path.Combine(root, "home") });
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "fidgetarium.png")));
        return (folder, Path.Combine(data, "applications", "fidgetarium.desktop"));
    }

    /// <summary>The program an Exec line of one quoted argument names, read as a desktop does: the string value's
    /// escapes first, then the quoting (a backslash before " ` $ or \ stands for that character), then %% as %.</summary>
    private static string ExecProgram(string line)
    {
        var value = new StringBuilder();
        var raw = line["Exec=".Length..];
        for (int i = 0; i < raw.Length; i++)
        {
            if (raw[i] != '\\') { value.Append(raw[i]); continue; }
            char next = raw[++i];
            value.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', _ => throw new FormatException($"\\{next} in {line}") });
        }
        var quoted = value.ToString();
        Assert.True(quoted.Length >= 2 && quoted[0] == '"' && quoted[^1] == '"', $"one quoted argument: {line}");
        var argument = new StringBuilder();
        for (int i = 1; i < quoted.Length - 1; i++)
        {
            char c = quoted[i];
            if (c == '\\' && "\"`$\\".Contains(quoted[i + 1])) c = quoted[++i];
            else Assert.False(c is '"' or '`' or '$' or '\\', $"an unescaped {c} inside the quotes: {line}");
            if (c == '%') Assert.Equal('%', quoted[++i]);
            argument.Append(c);
        }
        return argument.ToString();
    }

    private static (int Code, string Output) Run(string program, string[] args, Dictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? []) start.Environment[key] = value;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + errors.Result);
    }

    private static string Repository()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Fidgetarium.sln"))) folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("the tests run outside the repository");
    }
}
