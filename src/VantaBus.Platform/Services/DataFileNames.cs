namespace VantaBus.Platform.Services;

/// <summary>A data file's name is a plain file name: letters, digits, '-', '_' and '.', never a path.</summary>
internal static class DataFileNames
{
    public static void Check(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_' or '.'))
            {
                throw new ArgumentException($"'{name}' is not a plain file name.", nameof(name));
            }
        }

        if (name.StartsWith('.'))
        {
            throw new ArgumentException($"'{name}' is not a plain file name.", nameof(name));
        }
    }
}
