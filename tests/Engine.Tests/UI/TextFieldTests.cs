/*
 * Drives a text field with simulated taps, keys, commits and compositions, then checks its buffer,
 * the clipboard and the commands it draws. The constructor builds the field unfocused, so a test
 * calls `Focus` before `Type`, `Press` or `Play` can have an effect on it. `Type` and `Press` hand
 * over their input and then step a frame. `Caret` and `TextCommand` also step a frame through the
 * fixture's `DrawnBy`, so reading the screen moves time on a little.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// The text field through the engine's input path, on the headless host. The field is 300 × 50 in the
/// middle of a 414 × 896 screen at one pixel per canvas unit; with the headless measurer a character of its
/// 20-pixel text is 11 pixels wide and a line 24 tall; the text starts 12 pixels inside its left edge.
/// </summary>
public sealed class TextFieldTests : UiFixture
{
    /// <summary>
    /// The field's left edge is (414 − 300) / 2 = 57, and the text begins 12 pixels further in.
    /// </summary>
    private const float TextLeft = 57 + 12;
    private const float CharWidth = 11;
    private static readonly Color Ink = new(0.1f, 0.1f, 0.2f);
    private static readonly Color Highlight = new(0f, 0f, 1f, 0.5f);

    private readonly Canvas _canvas;
    private readonly TextField _field;

    public TextFieldTests()
    {
        _canvas = Ui.Canvas("Canvas");
        _field = Ui.Rect(_canvas, "Field").Center(300, 50).Entity.AddComponent<TextField>();
        _field.FontSize = 20;
        _field.Color = Ink;
        _field.SelectionColor = Highlight;
        Host.Step();
    }

    private void Focus() => Tap(_field);
    private void Type(string text) { App.TextInput.Commit(text); Host.Step(); }
    private void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) { App.TextInput.Key(key, modifiers); Host.Step(); }
    /// <summary>
    /// The boundary before the character at that index, on the field's centre line: `At(5)` is x =
    /// 69 + 5 × 11 = 124, and y = 896 / 2 = 448.
    /// </summary>
    private static Vector2 At(int characters) => new(TextLeft + characters * CharWidth, 448);

    /// <summary>Plays a script of steps: "type:TEXT", or a key with modifiers ("C+S+Left": Ctrl and Shift).</summary>
    private void Play(string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Steps are split at spaces, so an underscore stands for a typed space: "type:>_"
            // commits "> ".
            if (step.StartsWith("type:", StringComparison.Ordinal)) { Type(step[5..].Replace('_', ' ')); continue; }
            var modifiers = KeyModifiers.None;
            var name = step;
            // Takes one modifier prefix off per pass: "C+S+Left" adds Control, then Shift, and
            // leaves "Left". Any letter other than C, S or A counts as Command.
            while (name.Length > 2 && name[1] == '+')
            {
                modifiers |= name[0] switch { 'C' => KeyModifiers.Control, 'S' => KeyModifiers.Shift, 'A' => KeyModifiers.Alt, _ => KeyModifiers.Command };
                name = name[2..];
            }
            // The rest must be the exact name of a `Key`; `Enum.Parse` throws on a misspelt one,
            // so a bad script fails instead of being skipped.
            Press(Enum.Parse<Key>(name), modifiers);
        }
    }

    private DrawCommand[] Commands() => DrawnBy("Field");
    /// <summary>
    /// The caret is recognised as a quad in the text colour that is one line (24) tall. The cast to
    /// a nullable makes `FirstOrDefault` give null when there is none, where the plain struct would
    /// give a default command.
    /// </summary>
    private DrawCommand? Caret() => Commands().Where(c => c.Kind == DrawKind.Quad && c.Color == Ink && c.BottomRight.Y - c.TopRight.Y == 24).Cast<DrawCommand?>().FirstOrDefault();
    /// <summary>
    /// `Single` also asserts that the field draws exactly one text command, so the placeholder and
    /// the text cannot both be on screen.
    /// </summary>
    private DrawCommand TextCommand() => Commands().Single(c => c.Kind == DrawKind.Text);

    [Fact]
    public void A_click_focuses_the_field_typing_goes_in_and_a_click_elsewhere_leaves_it()
    {
        // Nothing has the focus yet, so this commit must not reach the field.
        Type("lost");
        Assert.Equal("", _field.Text);

        Focus();
        Assert.True(_field.IsFocused);
        Type("Hi ");
        Type("there");
        Assert.Equal("Hi there", _field.Text);
        Assert.Equal(8, _field.Buffer.Caret);

        // Well outside the field, which covers x 57 to 357 and y 423 to 473.
        Tap(new Vector2(20, 20));
        Assert.False(_field.IsFocused);
        Type("!");
        Assert.Equal("Hi there", _field.Text);
        Assert.Null(Caret());
    }

    /// <summary>
    /// The rows pin down where word moves stop. Ctrl+Right halts at the end of a word, before the
    /// space, so replacing the selected "hello" keeps the space in "bye world". In "hello, world"
    /// two Ctrl+Left moves reach the very start, so Ctrl+Backspace has nothing to delete. The last
    /// row shows that Escape leaves the selection as it was.
    /// </summary>
    public static TheoryData<string, string, string, string> Edits => new()
    {
        // starting text, script, text after, selection after ("" for none)
        { "hello world", "C+Backspace", "hello ", "" },
        { "hello world", "Home C+Delete", " world", "" },
        { "hello world", "Home C+S+Right type:bye", "bye world", "" },
        { "hello world", "Left Left Backspace Delete", "hello wod", "" },
        { "hello world", "S+Home", "hello world", "hello world" },
        { "hello world", "S+Left S+Left S+Left", "hello world", "rld" },
        { "hello world", "C+A Left type:>_", "> hello world", "" },
        { "hello world", "C+A Right type:!", "hello world!", "" },
        { "hello world", "Home S+End Backspace", "", "" },
        { "hello, world", "C+Left C+Left C+Backspace", "hello, world", "" },
        { "one two", "Home C+Right C+Right type:s", "one twos", "" },
        { "hello world", "Home S+C+Right Escape", "hello world", "hello" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Keys_move_select_and_delete_as_in_any_text_field(string start, string script, string text, string selected)
    {
        Focus();
        Type(start);
        Play(script);
        Assert.Equal(text, _field.Text);
        Assert.Equal(selected, _field.Buffer.SelectedText);
    }

    /// <summary>
    /// For the first row, Backspace removes the "s", two Lefts step over the accented e and the
    /// "f", and Delete then takes the "f", leaving "ca" and the accented e. A caret that moved by
    /// code unit would stop between the e and its accent and delete something else.
    /// </summary>
    public static TheoryData<string, string, string> Graphemes => new()
    {
        // text typed, one Backspace leaves, then Left twice and Delete leaves
        { "cafe\u0301s", "cafe\u0301", "cae\u0301" },  // e with a combining acute is one element
        { "ok👍🏽", "ok", "k" },                    // an emoji with its skin tone
        { "a👨‍👩‍👧b", "a👨‍👩‍👧", "👨‍👩‍👧" },   // a family joined by zero-width joiners
        { "🇫🇷🇩🇪!", "🇫🇷🇩🇪", "🇩🇪" },             // flags are pairs of regional indicators
    };

    [Theory]
    [MemberData(nameof(Graphemes))]
    public void The_caret_and_deletions_never_split_a_character_as_a_reader_sees_it(string typed, string afterBackspace, string afterDelete)
    {
        Focus();
        Type(typed);
        Press(Key.Backspace);
        Assert.Equal(afterBackspace, _field.Text);
        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Delete);
        Assert.Equal(afterDelete, _field.Text);
    }

    /// <summary>
    /// The first two rows fill the limit exactly: "ab" and the family make 3 elements, and each
    /// accented e is 1, though both texts hold more UTF-16 units than that. The other two stay
    /// below it and show the filtering: a CR LF pair or a tab becomes one space, and other control
    /// characters vanish.
    /// </summary>
    [Theory]
    [InlineData("ab👨‍👩‍👧cd", 3, "ab👨‍👩‍👧", true)]
    [InlineData("e\u0301e\u0301e\u0301", 2, "e\u0301e\u0301", true)]
    [InlineData("line one\r\nline two\tend", 40, "line one line two end", false)]
    [InlineData("bell\u0007 and\u0000 nul", 40, "bell and nul", false)]
    public void The_limit_counts_characters_as_a_reader_sees_them_and_input_is_one_clean_line(string pasted, int limit, string text, bool full)
    {
        _field.MaxLength = limit;
        App.Platform.Clipboard.SetText(pasted);
        Focus();
        Press(Key.V, KeyModifiers.Control);
        Assert.Equal(text, _field.Text);
        Type("more");
        // A full field ignores further typing, while one below its limit appends it at the caret,
        // which the paste left at the end.
        Assert.Equal(full ? text : text + "more", _field.Text);
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_platform_clipboard()
    {
        Focus();
        Type("copy this");
        // Copying leaves "this" selected, which is why the Ctrl+X that follows cuts the same word
        // without selecting it again.
        Play("S+C+Left C+C");
        Assert.Equal("this", App.Platform.Clipboard.GetText());
        Play("C+X");
        Assert.Equal("copy ", _field.Text);
        // The caret ends up after the first paste, so the second lands between it and "copy ".
        Play("Home C+V C+V");
        Assert.Equal("thisthiscopy ", _field.Text);
        // Shift+Delete acts as a cut: it empties the field and also replaces "this" on the
        // clipboard.
        Play("C+A S+Delete");
        Assert.Equal("", _field.Text);
        Assert.Equal("thisthiscopy ", App.Platform.Clipboard.GetText());
    }

    [Fact]
    public void A_composition_is_shown_underlined_but_only_a_commit_goes_into_the_text()
    {
        Focus();
        Type("ab");
        // Puts the caret between "a" and "b", so the composition has text on both sides and its
        // position can be checked.
        Press(Key.Left);
        App.TextInput.Compose("にほ", 2);
        Host.Step();

        Assert.Equal("ab", _field.Text);
        Assert.Equal("aにほb", TextCommand().Text);
        // Told apart from the caret, which has the same colour, by being 1 pixel tall instead of
        // 24.
        var underline = Commands().Single(c => c.Kind == DrawKind.Quad && c.Color == Ink && c.BottomRight.Y - c.TopRight.Y == 1);
        // The underline spans just the two composed characters, from 69 + 11 = 80 to 69 + 33 =
        // 102. The caret stands at 102 as well, since the composition's own cursor is 2 characters
        // in.
        Assert.Equal(TextLeft + CharWidth, underline.TopLeft.X);
        Assert.Equal(TextLeft + 3 * CharWidth, underline.TopRight.X);
        Assert.Equal(TextLeft + 3 * CharWidth, Caret()!.Value.TopLeft.X);

        Press(Key.Backspace); // the input method's, not the field's
        Assert.Equal("ab", _field.Text);
        App.TextInput.Commit("日本");
        Host.Step();
        Assert.Equal("a日本b", _field.Text);
        Assert.Equal("", _field.Composition);
        // One character before the composition plus the two committed.
        Assert.Equal(3, _field.Buffer.Caret);
    }

    [Fact]
    public void Enter_submits_Esc_leaves_and_the_game_does_not_see_keys_typed_into_the_field()
    {
        var submitted = 0;
        _field.OnSubmit.AddListener(() => submitted++);
        var seen = new List<Key>();
        var probe = new Entity(App, "Probe");
        probe.AddComponent(new KeyProbe(seen));
        Focus();

        // Each key is given both to the polled keyboard and to the text input; only the polled
        // side could reach the probe, and the focused field must hide it.
        App.Keyboard.Press(Key.H);
        Type("h");
        App.Keyboard.Press(Key.Enter);
        Press(Key.Enter);
        App.Keyboard.Press(Key.Escape);
        Press(Key.Escape);
        Assert.Equal(1, submitted);
        Assert.False(_field.IsFocused);
        // Covers Escape too: the very press that takes the focus away stays hidden from the game.
        Assert.Empty(seen);

        // With the focus gone the same key reaches the probe, which proves that the probe works
        // and that the empty list above meant something.
        App.Keyboard.Press(Key.H);
        Host.Step();
        Assert.Equal(new[] { Key.H }, seen);
    }

    [Fact]
    public void The_pointer_places_the_caret_drags_a_selection_and_a_double_click_takes_a_word()
    {
        Focus();
        Type("one two three");

        // x is 128, between the boundaries at 124 and 135; their midpoint is 129.5, so the caret
        // goes to 5.
        Tap(At(5) + new Vector2(4, 0)); // nearer the boundary after "one tw" than before it
        Assert.Equal(5, _field.Buffer.Caret);
        Assert.False(_field.Buffer.HasSelection);

        Host.PointerMove(At(4));
        Host.PointerDown(At(4));
        Host.Step();
        Host.PointerMove(At(6));
        Host.Step();
        Assert.Equal("tw", _field.Buffer.SelectedText); // before the drag threshold: the selection follows at once
        Host.PointerMove(At(13));
        Host.Step();
        Host.PointerUp(At(13));
        Host.Step();
        Assert.Equal("two three", _field.Buffer.SelectedText);

        // Lets the earlier press grow old, so that only the two taps below can pair up as a double
        // click.
        Host.RunSeconds(1f);
        // Index 9 is inside "three", which starts at index 8.
        Tap(At(9));
        Tap(At(9));
        Assert.Equal("three", _field.Buffer.SelectedText);
        Assert.Equal(Highlight, Commands().Single(c => c.Color == Highlight).Color);
    }

    [Fact]
    public void The_caret_blinks_on_unscaled_time_and_shows_again_after_a_keystroke()
    {
        // Stops scaled time, so a caret that blinked on it would never change.
        App.Clock.TimeScale = 0f;
        Focus();
        Assert.NotNull(Caret());
        // The samples fall about 0.6, 1.1 and 1.6 seconds after the focus, in the middle of
        // alternating phases of half a second: hidden, shown, hidden. The extra frames stepped by
        // `Caret` are too short to cross into the next phase.
        Host.RunSeconds(0.6f);
        Assert.Null(Caret());
        Host.RunSeconds(0.5f);
        Assert.NotNull(Caret());
        Host.RunSeconds(0.5f);
        Assert.Null(Caret());
        // Typed while the caret is hidden, so seeing it next shows that a keystroke restarts the
        // blink.
        Type("x");
        Assert.NotNull(Caret());
    }

    [Fact]
    public void Long_text_scrolls_to_keep_the_caret_in_view_and_back_at_home()
    {
        Focus();
        Type(new string('w', 60));
        var caret = Caret()!.Value;
        // 69 + 276 = 345. The 60 characters are 660 pixels wide, far more than the 276 between the
        // insets, so the field has to scroll.
        var innerRight = TextLeft + 300 - 24;
        Assert.InRange(caret.TopRight.X, innerRight - 3, innerRight);
        var text = TextCommand();
        Assert.Equal(new RectF(TextLeft, 423, 300 - 24, 50), text.Clip);
        // The text is shifted so that its end leaves room for the 2-pixel caret at the right edge:
        // 345 − 2 − 660 = −317.
        Assert.Equal(innerRight - 2 - 60 * CharWidth, text.TextBox.X, 0.01f);

        Press(Key.Home);
        Assert.Equal(TextLeft, Caret()!.Value.TopLeft.X);
        Assert.Equal(TextLeft, TextCommand().TextBox.X);
        // The caret rectangle is published in screen pixels: 2 wide, 24 tall and centred on 448,
        // hence a top of 436.
        Assert.Equal(new RectF(TextLeft, 436, 2, 24), App.TextInput.CaretRect);
    }

    [Fact]
    public void The_placeholder_shows_while_the_text_is_empty()
    {
        _field.Placeholder = "Tell us what you think";
        _field.PlaceholderColor = new Color(0.5f, 0.5f, 0.5f);
        // The field has not been focused here, so the placeholder depends on the text being empty
        // and not on the focus.
        Assert.Equal(("Tell us what you think", new Color(0.5f, 0.5f, 0.5f)), (TextCommand().Text, TextCommand().Color));

        Focus();
        Type("Great");
        Assert.Equal(("Great", Ink), (TextCommand().Text, TextCommand().Color));
        Play("C+A Backspace");
        Assert.Equal("Tell us what you think", TextCommand().Text);
    }

    [Fact]
    public void Clicking_another_field_moves_the_focus_typing_and_the_caret_there()
    {
        // Drawn after the first field: an unfocused field must not clear the focused one's caret.
        var second = Ui.Rect(_canvas, "Second").Center(300, 50, 0, -200).Entity.AddComponent<TextField>();
        second.FontSize = 20;
        Tap(second);
        Type("second");

        Focus();
        Type("first");

        Assert.Equal(("first", "second"), (_field.Text, second.Text));
        Assert.False(second.IsFocused);
        // The caret follows the five letters of "first": 69 + 55 = 124.
        Assert.Equal(new RectF(TextLeft + 5 * CharWidth, 436, 2, 24), App.TextInput.CaretRect);
        Press(Key.Escape);
        // Leaving the field must also withdraw the rectangle, so that no stale position outlives
        // the focus.
        Assert.Null(App.TextInput.CaretRect);
    }

    /// <summary>
    /// Polls the keyboard from `Update`, as game code would, and records only the three keys the
    /// test presses.
    /// </summary>
    private sealed class KeyProbe(List<Key> seen) : Component
    {
        protected internal override void Update()
        {
            foreach (var key in new[] { Key.H, Key.Enter, Key.Escape })
                if (Entity.App.Keyboard.WasPressed(key)) seen.Add(key);
        }
    }
}
