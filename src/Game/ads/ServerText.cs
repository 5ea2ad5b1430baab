using System.Globalization;
using System.Text;

namespace QuorvantStudio;

/// <summary>
/// Text from the configuration server as it may appear in the log: one line, nothing a terminal or a log
/// viewer acts on, and of bounded length. Line breaks, control, format (bidi) and separator characters
/// become visible escapes; so does "&lt;", so server text never opens the log's colour and bold marks, and
/// "\", so an escape in the log always means the server sent that character.
/// </summary>
static class ServerText
{
    /// <summary>Longest escaped text kept, before the cut marker.</summary>
    public const int DefaultMaxLength = 300;

    public static string ForLog(string? text, int maxLength = DefaultMaxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var line = new StringBuilder(Math.Min(text.Length, maxLength) + 16);
        int i = 0;
        while (i < text.Length)
        {
            int width = 1;
            char c = text[i];
            string? escape = c switch
            {
                '\\' => @"\\",
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                '<' => @"\u003C",
                _ => null,
            };
            if (escape == null && char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                width = 2;
            else if (escape == null && Unsafe(c))
                escape = @"\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture);

            int added = escape?.Length ?? width;
            if (line.Length + added > maxLength) break;
            if (escape != null) line.Append(escape);
            else line.Append(text, i, width);
            i += width;
        }
        if (i < text.Length) line.Append("…[").Append(text.Length - i).Append(" more characters]");
        return line.ToString();
    }

    /// <summary>C0, DEL and C1 controls, format characters (bidi marks, embeddings, isolates), line and
    /// paragraph separators, and a surrogate without its pair.</summary>
    static bool Unsafe(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate;
}
