/*
 * Carries one scene's totals from MonkeyRun to the printed table; Passed settles both the row's
 * verdict and the command's exit code.
 */
namespace Fidgetarium.Desktop.Monkey;

/// <summary>What the monkey saw in one scene.</summary>
public sealed record MonkeyReport(string Scene, double SimulatedSeconds, long Frames, int Exceptions,
    int ObjectsAtEnd, int ObjectsPeak, int TweensAtEnd, int TweensPeak, double BytesPerFrame, bool KeepsGrowing, string? FirstFault)
{
    public bool Passed => Exceptions == 0 && !KeepsGrowing;

    /// <summary>
    /// Columns follow the order in ToString, so change both together.
    /// </summary>
    public const string Header = "scene                 sim s    frames  exceptions  objects end/peak  tweens end/peak  bytes/frame  verdict";

    /// <summary>
    /// Growth outranks exceptions: a scene with 2 exceptions that also keeps growing prints
    /// GROWING, not FAULT.
    /// </summary>
    public override string ToString() =>
        $"{Scene,-20} {SimulatedSeconds,7:F0} {Frames,9} {Exceptions,11} {ObjectsAtEnd,8}/{ObjectsPeak,-8} {TweensAtEnd,7}/{TweensPeak,-8} {BytesPerFrame,11:F1}  " +
        (Passed ? "ok" : KeepsGrowing ? "GROWING" : "FAULT");
}
