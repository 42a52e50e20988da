using System.Runtime.CompilerServices;
using Fidgetarium.Game.Tests.Support;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>A table of window tests: skipped, with the reason in its name, when there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        if (WindowFactAttribute.HasDisplay) return;
        Skip = WindowFactAttribute.NoDisplay;
        DisplayName = SkippedTest.Name(file, test, WindowFactAttribute.NoDisplay);
    }
}
