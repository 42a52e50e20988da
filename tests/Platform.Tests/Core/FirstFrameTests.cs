/*
 * Checks that work handed to ProgramRun.AfterFirstFrame is held until FirstFrameShown, then runs,
 * and that work handed over later runs inside the call itself.
 */
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Core;

public sealed class FirstFrameTests : EngineTest
{
    [Fact]
    public void Work_for_after_the_first_frame_waits_for_it_runs_once_and_runs_at_once_when_given_after_it()
    {
        int early = 0, late = 0;
        ProgramRun.AfterFirstFrame(() => early++);
        Assert.Equal(0, early);

        ProgramRun.FirstFrameShown();
        // A second report must not run the early work again, which would bring the counter to 2.
        ProgramRun.FirstFrameShown();
        Assert.Equal(1, early);

        ProgramRun.AfterFirstFrame(() => late++);
        Assert.Equal(1, late);

        // A new run waits for its own first frame.
        ProgramRun.Reset();
        ProgramRun.AfterFirstFrame(() => late++);
        Assert.Equal(1, late);
    }
}
