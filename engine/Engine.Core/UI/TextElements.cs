using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Where a string's text elements (what a reader sees as one character: a letter with its combining marks,
/// an emoji with its modifiers and joiners) begin, so that a caret, a deletion or a length limit never
/// splits one. Indices are UTF-16 offsets; 0 and the length are always boundaries.
/// </summary>
public sealed class TextElements
{
    private readonly List<int> _starts = new() { 0 };
    private string _text = "";

    public TextElements(string text = "") => Reset(text);

    /// <summary>Number of text elements.</summary>
    public int Count => _starts.Count - 1;

    /// <summary>The offset where element <paramref name="index"/> begins (<see cref="Count"/>: the end of the text).</summary>
    public int this[int index] => _starts[index];

    public void Reset(string text)
    {
        _text = text;
        _starts.Clear();
        _starts.Add(0);
        for (var i = 0; i < text.Length;)
        {
            i += StringInfo.GetNextTextElementLength(text, i);
            _starts.Add(i);
        }
    }

    /// <summary>The element that contains offset <paramref name="offset"/> (<see cref="Count"/> at the end).</summary>
    public int ElementAt(int offset)
    {
        var i = _starts.BinarySearch(Math.Clamp(offset, 0, _text.Length));
        return i >= 0 ? i : ~i - 1;
    }

    /// <summary>The boundary at or before <paramref name="offset"/>.</summary>
    public int Floor(int offset) => _starts[ElementAt(offset)];

    public int Previous(int offset) => _starts[Math.Max(0, ElementAt(offset) - (IsBoundary(offset) ? 1 : 0))];

    public int Next(int offset) => _starts[Math.Min(Count, ElementAt(offset) + 1)];

    public bool IsBoundary(int offset) => _starts.BinarySearch(offset) >= 0;

    /// <summary>The start of the word before <paramref name="offset"/>: back over spaces and punctuation, then over the word.</summary>
    public int PreviousWordStart(int offset)
    {
        var i = ElementAt(offset);
        if (!IsBoundary(offset)) i++;
        while (i > 0 && !IsWord(i - 1)) i--;
        while (i > 0 && IsWord(i - 1)) i--;
        return _starts[i];
    }

    /// <summary>The end of the word after <paramref name="offset"/>: on over spaces and punctuation, then over the word.</summary>
    public int NextWordEnd(int offset)
    {
        var i = ElementAt(offset);
        while (i < Count && !IsWord(i)) i++;
        while (i < Count && IsWord(i)) i++;
        return _starts[i];
    }

    /// <summary>The run around the element at <paramref name="offset"/> of elements of its kind (a word, or the spaces between).</summary>
    public (int Start, int End) RunAt(int offset)
    {
        if (Count == 0) return (0, 0);
        var i = Math.Min(ElementAt(offset), Count - 1);
        var word = IsWord(i);
        var start = i;
        var end = i + 1;
        while (start > 0 && IsWord(start - 1) == word) start--;
        while (end < Count && IsWord(end) == word) end++;
        return (_starts[start], _starts[end]);
    }

    /// <summary>Letters, digits, marks and emoji make words; spaces and punctuation separate them.</summary>
    private bool IsWord(int element)
    {
        var rune = Rune.GetRuneAt(_text, _starts[element]);
        if (Rune.IsLetterOrDigit(rune)) return true;
        var category = Rune.GetUnicodeCategory(rune);
        return category is UnicodeCategory.OtherSymbol or UnicodeCategory.NonSpacingMark or UnicodeCategory.ConnectorPunctuation
            || (category == UnicodeCategory.OtherPunctuation && rune.Value == '\'');
    }
}
