using System.Text;

namespace Engine;

/// <summary>
/// The text of a one-line field and its caret and selection, with the edits a player makes. The caret
/// and the selection's anchor always sit between text elements (<see cref="TextElements"/>), and the
/// length limit counts text elements, so an emoji or a letter with its accent is never cut in half.
/// Inserted text loses control characters; line breaks and tabs become spaces.
/// </summary>
public sealed class TextEditBuffer
{
    private readonly TextElements _elements = new();
    private string _text = "";
    private int _maxLength;

    /// <summary>The text.</summary>
    public string Text => _text;

    /// <summary>Where typing goes, a UTF-16 offset on a text element boundary.</summary>
    public int Caret { get; private set; }

    /// <summary>The other end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public bool HasSelection => Caret != Anchor;
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Number of text elements in the text.</summary>
    public int Length => _elements.Count;

    /// <summary>The most text elements the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set
        {
            _maxLength = Math.Max(0, value);
            if (_maxLength > 0 && _elements.Count > _maxLength) SetText(_text[.._elements[_maxLength]]);
        }
    }

    public TextElements Elements => _elements;

    /// <summary>Replaces the whole text (cleaned and cut to the limit) and puts the caret at its end.</summary>
    public void SetText(string text)
    {
        _text = "";
        _elements.Reset("");
        Caret = Anchor = 0;
        Insert(text ?? "");
    }

    /// <summary>Types <paramref name="text"/> over the selection; as much of it as the limit allows. False when nothing changed.</summary>
    public bool Insert(string text)
    {
        var clean = Clean(text);
        var start = SelectionStart;
        var end = SelectionEnd;
        if (_maxLength > 0)
        {
            var room = _maxLength - (_elements.Count - (_elements.ElementAt(end) - _elements.ElementAt(start)));
            clean = FirstElements(clean, Math.Max(0, room));
        }
        if (clean.Length == 0 && start == end) return false;
        Replace(start, end, clean);
        return true;
    }

    /// <summary>Deletes the selection, else the text element (with <paramref name="word"/>, the word) before the caret.</summary>
    public bool Backspace(bool word)
    {
        if (HasSelection) return DeleteSelection();
        if (Caret == 0) return false;
        var from = word ? _elements.PreviousWordStart(Caret) : _elements.Previous(Caret);
        Replace(from, Caret, "");
        return true;
    }

    /// <summary>Deletes the selection, else the text element (with <paramref name="word"/>, to the word's end) after the caret.</summary>
    public bool Delete(bool word)
    {
        if (HasSelection) return DeleteSelection();
        if (Caret == _text.Length) return false;
        var to = word ? _elements.NextWordEnd(Caret) : _elements.Next(Caret);
        Replace(Caret, to, "");
        return true;
    }

    public bool DeleteSelection()
    {
        if (!HasSelection) return false;
        Replace(SelectionStart, SelectionEnd, "");
        return true;
    }

    /// <summary>Left or right by a text element or a word; without <paramref name="extend"/> a selection collapses to its side.</summary>
    public void MoveHorizontally(int direction, bool word, bool extend)
    {
        int target;
        if (HasSelection && !extend) target = direction < 0 ? SelectionStart : SelectionEnd;
        else if (direction < 0) target = word ? _elements.PreviousWordStart(Caret) : _elements.Previous(Caret);
        else target = word ? _elements.NextWordEnd(Caret) : _elements.Next(Caret);
        MoveTo(target, extend);
    }

    /// <summary>Puts the caret at the text element boundary at or before <paramref name="offset"/>; with <paramref name="extend"/> the anchor stays.</summary>
    public void MoveTo(int offset, bool extend)
    {
        Caret = _elements.Floor(Math.Clamp(offset, 0, _text.Length));
        if (!extend) Anchor = Caret;
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = _text.Length;
    }

    /// <summary>Selects the word (or the run of spaces) around <paramref name="offset"/>.</summary>
    public void SelectRunAt(int offset)
    {
        var (start, end) = _elements.RunAt(offset);
        Anchor = start;
        Caret = end;
    }

    private void Replace(int start, int end, string insert)
    {
        _text = string.Concat(_text.AsSpan(0, start), insert, _text.AsSpan(end));
        _elements.Reset(_text);
        Caret = Anchor = _elements.Floor(start + insert.Length);
    }

    /// <summary>The first <paramref name="count"/> text elements of <paramref name="text"/>.</summary>
    private static string FirstElements(string text, int count)
    {
        if (count == 0) return "";
        var elements = new TextElements(text);
        return elements.Count <= count ? text : text[..elements[count]];
    }

    /// <summary>One line of printable text: line breaks (CR LF as one) and tabs become spaces, other controls and lone surrogates go.</summary>
    private static string Clean(string text)
    {
        var needsWork = false;
        foreach (var ch in text)
            if (char.IsControl(ch) || char.IsSurrogate(ch)) { needsWork = true; break; }
        if (!needsWork) return text;
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(ch).Append(text[++i]);
                continue;
            }
            if (char.IsSurrogate(ch)) continue;
            if (ch == '\r' && i + 1 < text.Length && text[i + 1] == '\n') continue;
            if (ch is '\n' or '\r' or '\t') sb.Append(' ');
            else if (!char.IsControl(ch)) sb.Append(ch);
        }
        return sb.ToString();
    }
}
