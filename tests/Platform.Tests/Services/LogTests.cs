/*
 * Checks log lines made of a text and a number: they must read like ordinary concatenation, yet
 * cost no allocation when no sink is set.
 */
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Services;

public sealed class LogTests : EngineTest
{
    [Fact]
    public void A_line_ending_in_a_number_reads_as_its_exact_text_and_reaches_the_sink_so()
    {
        var printed = new List<string>();
        Log.Sink = printed.Add;
        Log.Print("valie is ", 45.9f);
        Log.Print("valie is ", 0f);

        Assert.Equal(["valie is " + 45.9f, "valie is 0"], printed);
        Assert.Equal(["valie is " + 45.9f, "valie is 0"], Log.Recent.ToArray());
        Assert.Equal(1, Log.Count("valie is 0"));
        // Count matches whole lines, so the shared beginning alone finds none.
        Assert.Equal(0, Log.Count("valie is "));
    }

    [Fact]
    public void With_no_sink_a_number_line_each_frame_allocates_nothing()
    {
        // A warm-up pass: 600 lines overfill the 512 that Recent keeps, so the measured pass below
        // only replaces old entries.
        for (int i = 0; i < 600; i++) Log.Print("valie is ", i * 0.37f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Log.Print("valie is ", i * 0.37f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(512, Log.Recent.Count);
    }
}
