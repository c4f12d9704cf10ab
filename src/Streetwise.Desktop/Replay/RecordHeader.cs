namespace Streetwise.Desktop;

/// <summary>What a session started from: the game's version, the seed, the notices shown at its start and the files it read.</summary>
internal sealed record RecordHeader(string Version, int Seed, IReadOnlyList<string> Notices, IReadOnlyList<RecordedFile> Files)
{
    /// <summary>The record's first bytes: what it is, and the layout of what follows.</summary>
    public static ReadOnlySpan<byte> Mark => "STREETWISE REPLAY 1\n"u8;

    public void Write(BinaryWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.Write(Mark);
        writer.Write(Version);
        writer.Write(Seed);
        writer.Write7BitEncodedInt(Notices.Count);
        foreach (var notice in Notices)
        {
            writer.Write(notice);
        }

        writer.Write7BitEncodedInt(Files.Count);
        foreach (var file in Files)
        {
            writer.Write((byte)file.Folder);
            writer.Write(file.Name);
            writer.Write7BitEncodedInt(file.Bytes.Length);
            writer.Write(file.Bytes);
        }
    }

    /// <summary>Reads the header, or says in one line why this is not a record's header.</summary>
    public static RecordHeader? Read(BinaryReader reader, string name, out string? refusal)
    {
        ArgumentNullException.ThrowIfNull(reader);
        refusal = null;
        try
        {
            if (!reader.ReadBytes(Mark.Length).AsSpan().SequenceEqual(Mark))
            {
                refusal = $"{name} is not a Streetwise session record";
                return null;
            }

            var version = reader.ReadString();
            var seed = reader.ReadInt32();
            var notices = new string[Count(reader)];
            for (var i = 0; i < notices.Length; i++)
            {
                notices[i] = reader.ReadString();
            }

            var files = new RecordedFile[Count(reader)];
            for (var i = 0; i < files.Length; i++)
            {
                var folder = (RecordedFolder)reader.ReadByte();
                var fileName = reader.ReadString();
                var bytes = reader.ReadBytes(Count(reader));
                if (!Enum.IsDefined(folder) || !IsPlainName(fileName))
                {
                    refusal = $"{name} is damaged: its start files are not readable";
                    return null;
                }

                files[i] = new RecordedFile(folder, fileName, bytes);
            }

            return new RecordHeader(version, seed, notices, files);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException)
        {
            refusal = $"{name} ends inside its header: there is nothing to replay";
            return null;
        }
    }

    /// <summary>A file name and nothing more, so a damaged record cannot write outside its folder.</summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', '\0']) < 0 && Path.GetFileName(name) == name;

    private static int Count(BinaryReader reader)
    {
        var count = reader.Read7BitEncodedInt();
        var left = reader.BaseStream.CanSeek ? reader.BaseStream.Length - reader.BaseStream.Position : long.MaxValue;
        return count >= 0 && count <= left ? count : throw new FormatException("a count longer than the record");
    }
}
