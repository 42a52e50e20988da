/*
 * Checks that counts turn into the right text and that the texts from 0 to 9,999 are kept and
 * reused instead of built on each call.
 */
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Tests.UI;

public sealed class NumberTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(37, "37")]
    [InlineData(5_432, "5432")]
    [InlineData(123_456, "123456")]
    [InlineData(-3, "-3")]
    public void A_count_reads_as_its_decimal_text(int value, string text) => Assert.Equal(text, NumberText.Of(value));

    [Fact]
    public void Counting_up_to_ten_thousand_allocates_nothing_and_a_count_is_the_same_text_each_time()
    {
        // A first call before measuring, so that one-time set-up is not counted.
        _ = NumberText.Of(0);
        // Counts this thread only, so tests running on others do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++) _ = NumberText.Of(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(NumberText.Of(2_500), NumberText.Of(2_500));
    }
}
