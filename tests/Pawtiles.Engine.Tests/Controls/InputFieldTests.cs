/*
 * Tests text entry with typed text and editing keys fed through the fixture's input, comparing the
 * field's text, its label and the place of its caret. Input given between two frames is handled in
 * order when the next frame runs, and a field takes it only after a click has focused it. Limits
 * and caret positions count text elements, what a reader sees as one character, while the label's
 * character list has an entry per rune.
 */
using System.Numerics;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.Tests.Events;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Controls;

public class InputFieldTests
{
    private static (InputField field, Label label) Make(UiFixture f)
    {
        var box = f.Box("field", f.Canvas.Transform, new Vector2(400, 80), Vector2.Zero);
        var label = f.Box("text", box.Transform, new Vector2(380, 60), Vector2.Zero).GameObject.AddComponent<Label>();
        // Leaves the field's own box to receive the clicks, although the label lies over it.
        label.RaycastTarget = false;
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        f.T.Frame();
        return (field, label);
    }

    [Fact]
    public void Typing_edits_at_the_caret_within_the_limit_and_enter_ends_the_edit()
    {
        using var f = new UiFixture();
        var (field, label) = Make(f);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        field.CharacterLimit = 6;

        f.Input.Type("abc");
        f.T.Frame();
        Assert.Equal("", field.Text); // not being edited: typing goes nowhere

        f.Click(Vector2.Zero);
        Assert.True(field.IsFocused);
        f.Input.Type("pa\nw");                      // a pasted line break is dropped
        f.Input.Edit(TextEditKey.CaretLeft);
        f.Input.Type("X");
        f.Input.Edit(TextEditKey.Backspace);
        f.Input.Edit(TextEditKey.Backspace);
        f.Input.Type("😺ab12345");                  // cut to the limit, keeping the emoji whole
        f.T.Frame();
        // Step by step: "paw", caret before w, "paXw", then two backspaces leave "pw" with the
        // caret after p. Four places are free, so the emoji, a, b and 1 go in and 2345 is dropped.
        Assert.Equal("p😺ab1w", field.Text);
        // The string's Length would be 7, because the emoji takes two UTF-16 units.
        Assert.Equal(6, new System.Globalization.StringInfo(field.Text).LengthInTextElements);
        Assert.Equal(field.Text, label.Text);

        f.Input.Edit(TextEditKey.Enter);
        // Typed in the same frame as Enter but after it, so the edit is already over and the text
        // is ignored.
        f.Input.Type("zz");
        f.T.Frame();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { field.Text }, ended);
        Assert.DoesNotContain("z", field.Text);
    }

    [Fact]
    public void Password_mode_masks_the_label_but_keeps_the_text()
    {
        using var f = new UiFixture();
        var (field, label) = Make(f);
        field.ContentType = InputContentType.Password;
        field.Text = "s3cret";
        Assert.Equal("******", label.Text);
        Assert.Equal("s3cret", field.Text);
        // The limit also cuts text set from code, not only typed text.
        field.CharacterLimit = 4;
        field.Text = "longer";
        Assert.Equal("long", field.Text);
        Assert.Equal("****", label.Text);
    }
    [Theory]
    [InlineData("ab", 2, 1)]
    [InlineData("e\u0301e\u0301", 2, 3)]   // each letter carries a combining accent: two runes per caret step
    [InlineData("e\u0301e\u0301", 1, 1)]
    [InlineData("🇨🇳x", 1, 1)]               // a flag is two runes, one caret step
    [InlineData("ab", 0, -1)]
    public void The_caret_sits_after_the_character_it_follows(string text, int caret, int afterRune)
    {
        using var f = new UiFixture();
        var (field, label) = Make(f);
        var caretBox = f.Box("caret", field.Transform, new Vector2(2, 40), Vector2.Zero);
        field.Caret = caretBox;
        field.CaretBlinkRate = 0;
        field.Text = text;
        f.Click(Vector2.Zero);
        // Set after the click, so that the place clicked has no say in where the caret ends up.
        field.CaretPosition = caret;
        f.T.Frame();
        var chars = label.Characters;
        // The caret stands at the right edge of the rune before it, or at the left edge of the
        // first rune when nothing precedes it; -1 marks that case.
        float expected = afterRune < 0 ? chars[0].Min.X : chars[afterRune].Max.X;
        Assert.Equal(expected, caretBox.RectTransform.LocalPosition.X, 3);
    }
    [Fact]
    public void Typed_angle_brackets_show_as_typed_not_as_tags()
    {
        using var f = new UiFixture();
        var (field, label) = Make(f);
        f.Click(Vector2.Zero);
        f.Input.Type("<b>hi</b>");
        f.T.Frame();
        Assert.Equal("<b>hi</b>", field.Text);
        Assert.Equal("<b>hi</b>", label.Layout.ShownText);
        // 3 for the opening tag, 2 for the word and 4 for the closing tag: each typed character is
        // laid out.
        Assert.Equal(9, label.Characters.Count);
    }
}
