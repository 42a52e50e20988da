/*
 * Scans the compiled assemblies for web addresses held in their strings. Strings reads an assembly
 * file's metadata, where literals and string constants are stored apart, and the theory filters
 * the result through the Address pattern. A second test shows that the scan does find known
 * strings, since an empty list would otherwise pass unnoticed.
 */
using System.Reflection.Metadata.Ecma335;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Reflection;
using System.Text.RegularExpressions;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.settings;

namespace Fidgetarium.Game.Tests.Contracts;

/// <summary>No web address is built into the program: every address it can open is one someone set.</summary>
public sealed partial class BuiltInAddressTests
{
    /// <summary>
    /// The scheme and "://" are enough for a match, so an address whose host is filled in later is
    /// found too.
    /// </summary>
    [GeneratedRegex(@"\b(?:https?|ftp|file)://", RegexOptions.IgnoreCase)]
    private static partial Regex Address();

    [Theory]
    [InlineData("Fidgetarium.Game")]
    [InlineData("Fidgetarium.Platform")]
    [InlineData("Fidgetarium.Desktop")]
    public void No_string_of_the_program_holds_a_web_address(string assembly)
    {
        var found = Strings(Assembly.Load(assembly).Location).Where(s => Address().IsMatch(s)).ToList();
        Assert.Empty(found);
    }

    [Fact]
    public void The_scan_sees_literals_and_constants()
    {
        var strings = Strings(typeof(policy).Assembly.Location).ToHashSet();
        Assert.Contains(policy.AddressKey, strings);            // a constant
        Assert.Contains(PrivacyPage.CanvasName, strings);
        // An interpolated string is stored as fragments, so the word is searched for in the joined
        // text and not as a whole entry.
        Assert.Contains("adsUrl", string.Join('\n', strings));  // inside an interpolation
    }

    /// <summary>Every string literal and string constant in the assembly's metadata.</summary>
    private static IEnumerable<string> Strings(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var metadata = pe.GetMetadataReader();
        var all = new List<string>();
        // The walk over the literals starts at offset 1, past the heap's reserved first entry, and
        // ends at a nil handle.
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            all.Add(metadata.GetUserString(handle));
            handle = metadata.GetNextHandle(handle);
        }
        // Metadata rows count from 1. This table also holds constants that no code uses, which the
        // literals alone would miss.
        for (int row = 1; row <= metadata.GetTableRowCount(TableIndex.Constant); row++)
        {
            var constant = metadata.GetConstant(MetadataTokens.ConstantHandle(row));
            if (constant.TypeCode != ConstantTypeCode.String) continue;
            var blob = metadata.GetBlobReader(constant.Value);
            // The value is stored as UTF-16 and the length is in bytes, as ReadUTF16 expects.
            all.Add(blob.ReadUTF16(blob.Length));
        }
        return all;
    }
}
