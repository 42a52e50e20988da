/*
 * Passes each write to the shown writer, then the kept one; TextWriter's other Write and WriteLine
 * overloads end in these two overrides.
 */
using System.Text;

namespace Fidgetarium.Bench;

/// <summary>Writes to the console and keeps a copy.</summary>
internal sealed class Tee(TextWriter shown, TextWriter kept) : TextWriter
{
    public override Encoding Encoding => shown.Encoding;

    public override void Write(char value)
    {
        shown.Write(value);
        kept.Write(value);
    }

    public override void Write(string? value)
    {
        shown.Write(value);
        kept.Write(value);
    }
}
