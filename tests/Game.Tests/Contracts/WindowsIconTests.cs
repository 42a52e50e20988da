using Fidgetarium.Desktop.Host;
using Fidgetarium.Game.Tests.Support;

namespace Fidgetarium.Game.Tests.Contracts;

/// <summary>The .ico the Windows build embeds is kept in the tree; it must be the icon the program paints now.</summary>
public sealed class WindowsIconTests
{
    [Fact]
    public void The_kept_ico_is_the_painted_icon_at_every_size()
    {
        var kept = File.ReadAllBytes(Path.Combine(RepoFolder.Path, "release", "windows", "fidgetarium.ico"));
        Assert.True(kept.AsSpan().SequenceEqual(IconFile.Ico()),
            "release/windows/fidgetarium.ico is out of date: make it again with `dotnet run --project src/Desktop -- --icon release/windows/fidgetarium.ico`");
    }
}
