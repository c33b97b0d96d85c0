/*
 * Looks a function up by walking the section headers to a symbol table, following its link to the
 * string table that holds the names, and comparing entry by entry. The first match gives the
 * result. Slices that would run outside the file come back empty, which skips the section or ends
 * its scan.
 */
using System.Buffers.Binary;
using System.Text;

namespace VantaBus.Desktop.Input;

/// <summary>Reads where a named function sits in a 64-bit little-endian ELF shared library, from its full symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>The symbol's value (its offset from the library's load address), or null when the file or the name is not there.</summary>
    public static long? Find(ReadOnlySpan<byte> file, string name)
    {
        // The length test comes first so the header reads below stay in range; byte 4 must say
        // 64-bit (2) and byte 5 little-endian (1).
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var sections = BinaryPrimitives.ReadInt64LittleEndian(file[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var wanted = Encoding.ASCII.GetBytes(name);
        for (var i = 0; i < sectionCount; i++)
        {
            // The cast to long matters: two 16-bit values multiplied can exceed an int.
            var header = Slice(file, sections + ((long)i * sectionSize), sectionSize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            var offset = BinaryPrimitives.ReadInt64LittleEndian(header[0x18..]);
            var size = BinaryPrimitives.ReadInt64LittleEndian(header[0x20..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // The link field is a section index, here that of the table's names.
            var names = Slice(file, sections + ((long)link * sectionSize), sectionSize);
            if (names.IsEmpty)
            {
                continue;
            }

            var namesAt = BinaryPrimitives.ReadInt64LittleEndian(names[0x18..]);
            // A trailing partial entry is ignored: a size of 50 holds two entries of 24 bytes.
            for (var at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var symbol = Slice(file, at, SymbolSize);
                if (symbol.IsEmpty)
                {
                    break;
                }

                var nameAt = namesAt + BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // One byte extra takes in the terminating zero, so a longer name that merely
                // starts with the wanted one does not match.
                var candidate = Slice(file, nameAt, wanted.Length + 1);
                if (!candidate.IsEmpty && candidate[wanted.Length] == 0 && candidate[..wanted.Length].SequenceEqual(wanted))
                {
                    return BinaryPrimitives.ReadInt64LittleEndian(symbol[8..]);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The range is checked in long before the cast to int.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long at, int length) =>
        at >= 0 && at + length <= file.Length ? file.Slice((int)at, length) : [];
}
