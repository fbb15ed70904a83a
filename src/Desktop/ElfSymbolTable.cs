/*
 * Finds function addresses by walking the section headers of an ELF file held whole in memory. For
 * each full symbol table, Find fetches the string table that section links to, then checks each
 * symbol's name against the wanted ones. A file of another format gives an empty result, and a
 * name the file doesn't define is simply absent, so callers must test for each key.
 */
using System.Buffers.Binary;
using System.Text;

namespace BasketDash.Desktop;

/// <summary>Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbolTable
{
    private const uint SymbolTableSection = 2;
    private const int SymbolSize = 24;

    /// <summary>The value (offset from the load base) of each wanted symbol that the file defines.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> elf = file;
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
        ulong sectionOffset = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            // An offset too large for an int throws here instead of wrapping round to a wrong
            // place.
            ReadOnlySpan<byte> section = elf.Slice(checked((int)sectionOffset + i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            int symbols = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            int symbolsSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            int linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ReadOnlySpan<byte> strings = StringTable(elf, sectionOffset, sectionSize, linked);
            // The bound stops before a partial entry at the end of the table.
            for (int s = symbols; s + SymbolSize <= symbols + symbolsSize; s += SymbolSize)
            {
                ReadOnlySpan<byte> symbol = elf.Slice(s, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Undefined symbols, which the file only refers to, carry the value 0.
                if (value == 0) continue;
                string name = Name(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                // If a wanted name occurs twice, the later value replaces the earlier one.
                if (names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> StringTable(ReadOnlySpan<byte> elf, ulong sectionOffset, int sectionSize, int index)
    {
        ReadOnlySpan<byte> section = elf.Slice(checked((int)sectionOffset + index * sectionSize), sectionSize);
        int offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
        int size = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        return elf.Slice(offset, size);
    }

    private static string Name(ReadOnlySpan<byte> strings, int start)
    {
        // A name runs from its offset to the next zero byte, or to the table's end if there is
        // none.
        ReadOnlySpan<byte> rest = strings[start..];
        int end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }
}
