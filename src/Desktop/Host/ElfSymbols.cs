/*
 * Loads the whole file, walks the section headers to the first symbol table, follows its link to
 * the string table, then compares each entry's name with the wanted ones. A failed check returns
 * the still empty dictionary, so callers compare its count with the number of names they asked
 * for. Values are as stored in the file; GlfwEvents and GlfwMouseEvents add the load bias to get
 * addresses in the process.
 */
using System.Buffers.Binary;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Reads the values of named symbols from the full symbol table (.symtab) of a 64-bit
/// little-endian ELF file: the addresses of functions a shared library holds but does not export.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;

    /// <summary>The value of each name found, by name; empty when the file is no such ELF or keeps no table.</summary>
    public static Dictionary<string, ulong> Find(string file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] elf;
        try { elf = File.ReadAllBytes(file); }
        catch (IOException) { return found; }
        catch (UnauthorizedAccessException) { return found; }
        // Byte 4 is the class (2 is 64-bit) and byte 5 the byte order (1 is little-endian); 64
        // bytes is a whole ELF64 header, so the fixed offsets read below exist.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F'
            || elf[4] != 2 || elf[5] != 1) return found;

        var span = elf.AsSpan();
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sectionSize < 64 || sectionsAt + (long)sections * sectionSize > elf.Length) return found;

        for (int s = 0; s < sections; s++)
        {
            var header = span.Slice((int)(sectionsAt + s * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            long at = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            // In a symbol table's header this field is the index of the section that holds its
            // names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= sections || at + size > elf.Length) return found;
            var strings = span.Slice((int)(sectionsAt + link * sectionSize), sectionSize);
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            long stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > elf.Length) return found;
            var names8 = span.Slice((int)stringsAt, (int)stringsSize);
            var wanted = new List<(string Name, byte[] Ascii)>();
            // The closing zero byte makes the prefix test below match whole names: "InitWindow"
            // does not match a longer name that begins with it.
            foreach (var n in names) wanted.Add((n, System.Text.Encoding.ASCII.GetBytes(n + "\0")));

            for (long e = at; e + SymbolSize <= at + size; e += SymbolSize)
            {
                var symbol = span.Slice((int)e, SymbolSize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Name offset 0 marks a symbol without a name.
                if (nameAt <= 0 || nameAt >= names8.Length) continue;
                var rest = names8[nameAt..];
                // A name that occurs twice keeps the value of its last entry.
                foreach (var (name, ascii) in wanted)
                    if (rest.StartsWith(ascii)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
            return found;
        }
        return found;
    }
}
