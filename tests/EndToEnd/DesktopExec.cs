using System.Text;

namespace EndToEnd;

/// <summary>
/// Reads a desktop entry's Exec value back into the command it names, as a desktop launches it:
/// first the string escapes of the value (\s \n \t \r \\), then the quoting of arguments (inside
/// double quotes a backslash takes the next of " ` $ \ literally), then the field codes (%% is a
/// percent sign; the others stand for files or links and are dropped).
/// </summary>
internal static class DesktopExec
{
    public static IReadOnlyList<string> Arguments(string value)
    {
        var text = Unescape(value);
        var arguments = new List<string>();
        var current = new StringBuilder();
        var started = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"')
            {
                started = true;
                for (i++; i < text.Length && text[i] != '"'; i++)
                {
                    if (text[i] == '\\' && i + 1 < text.Length && "\"`$\\".Contains(text[i + 1])) i++;
                    current.Append(text[i]);
                }
                if (i >= text.Length) throw new FormatException($"an unclosed quote in \"{value}\"");
            }
            else if (c is ' ' or '\t')
            {
                if (started) arguments.Add(current.ToString());
                current.Clear();
                started = false;
            }
            else
            {
                started = true;
                current.Append(c);
            }
        }
        if (started) arguments.Add(current.ToString());
        return arguments.Select(FieldCodes).Where(a => a.Length > 0).ToList();
    }

    private static string Unescape(string value)
    {
        var s = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\' || i + 1 >= value.Length)
            {
                s.Append(value[i]);
                continue;
            }
            // An escape the rule does not know keeps its backslash.
            s.Append(value[++i] switch { 's' => " ", 'n' => "\n", 't' => "\t", 'r' => "\r", '\\' => "\\", var other => "\\" + other });
        }
        return s.ToString();
    }

    private static string FieldCodes(string argument)
    {
        var s = new StringBuilder();
        for (var i = 0; i < argument.Length; i++)
        {
            if (argument[i] != '%' || i + 1 >= argument.Length) s.Append(argument[i]);
            else if (argument[++i] == '%') s.Append('%');
        }
        return s.ToString();
    }
}
