/*
 * Drives a text field through simulated clicks, keys and typed characters, and checks its text,
 * caret and events. Each test builds the same small panel, clicks inside the box to focus it, then
 * steps or advances the engine so that the input is handled. Key presses and typed text are
 * separate inputs on the device, so a test that means a real keystroke sends both.
 */
namespace Streetwise.Engine.Tests.UI;

[Collection("Engine")]
public sealed class InputFieldTests
{
    /// <summary>
    /// A limit of 0 means no limit. With 5, Vincent is cut to Vince, Backspace leaves Vinc, and of
    /// the typed fz only the f fits, giving Vincf.
    /// </summary>
    [Theory]
    [InlineData(5, "Vincent", "Vince", "Vincf")]
    [InlineData(0, "Vincent", "Vincent", "Vincenfz")]
    public void TypingStopsAtTheFieldsLimitAndBackspaceDeletes(int limit, string typed, string kept, string edited)
    {
        using var engine = EngineFixture.Start();
        var (field, label, placeholder, presses) = NamePanel(limit);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        Assert.True(placeholder.Enabled);

        engine.ClickAt(500f, 320f);
        Assert.True(field.IsFocused);
        Input.Device.Type(typed);
        engine.Step();
        Assert.Equal(kept, field.Text);
        Assert.Equal(kept, label.Value);
        Assert.False(placeholder.Enabled);

        engine.Tap(KeyCode.Backspace);
        Input.Device.Tap(KeyCode.F);
        Input.Device.Type("fz");
        engine.Step();
        Assert.Equal(edited, field.Text);
        // F is also the menu button's key, and a focused field must keep it from pressing that
        // button.
        Assert.Empty(presses);

        engine.Tap(KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Equal([edited], ends);
        // Characters typed in one step raise one change, not one each, so there are three: the
        // typing, the Backspace and the second typing.
        Assert.Equal([kept, kept[..^1], edited], changes);

        // Once editing has ended, typed text is ignored and F reaches the button again.
        Input.Device.Type("more");
        engine.Tap(KeyCode.F);
        Assert.Equal(edited, field.Text);
        Assert.Equal(["fight"], presses);
    }

    [Fact]
    public void TextSetByCodeIsCutToTheLimitAndAClickElsewhereEndsEditing()
    {
        using var engine = EngineFixture.Start();
        var (field, label, _, _) = NamePanel(limit: 4);
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        field.Text = "Tommy";
        Assert.Equal("Tomm", label.Value);

        engine.ClickAt(500f, 320f);
        // Home puts the caret before the T, so Delete removes the first letter and leaves omm.
        engine.Tap(KeyCode.Home);
        engine.Tap(KeyCode.Delete);
        engine.ClickAt(50f, 50f);
        Assert.False(field.IsFocused);
        Assert.Equal(["omm"], ends);
    }

    /// <summary>
    /// The name has 20 characters. After 0.4 seconds only the first press has counted; after 1
    /// second 14 are gone, one at once and 13 in the second half. Two seconds is more than enough
    /// to empty the field, and repeating on empty text must do no harm.
    /// </summary>
    [Theory]
    [InlineData(0.4, "Maximiliano Ferreir")]
    [InlineData(1.0, "Maximi")]
    [InlineData(2.0, "")]
    public void AHeldBackspaceDeletesOnceWaitsHalfASecondThenKeepsDeleting(double held, string left)
    {
        using var engine = EngineFixture.Start();
        var (field, _, _, _) = NamePanel(limit: 20);
        field.Text = "Maximiliano Ferreira";
        engine.ClickAt(500f, 320f);

        Input.Device.SetKey(KeyCode.Backspace, true);
        engine.Advance(held);
        Input.Device.SetKey(KeyCode.Backspace, false);
        // Time runs on after the release to show that the repeating stops with the key.
        engine.Advance(0.5);

        Assert.Equal(left, field.Text);
    }

    [Fact]
    public void AHeldArrowWalksTheCaretAndANewPressWaitsAgainBeforeRepeating()
    {
        using var engine = EngineFixture.Start();
        var (field, _, _, _) = NamePanel(limit: 0);
        field.Text = "Vincent Vega";
        engine.ClickAt(500f, 320f);

        Input.Device.SetKey(KeyCode.LeftArrow, true);
        engine.Advance(0.7);
        Input.Device.SetKey(KeyCode.LeftArrow, false);
        engine.Step();
        // The caret starts at the end, 12. It moves once at the press and five times in the 0.2
        // seconds after the half-second wait.
        Assert.Equal(12 - 6, field.CaretPosition);

        Input.Device.SetKey(KeyCode.RightArrow, true);
        engine.Advance(0.3);
        // The new key moves the caret once, to 7, because 0.3 seconds is less than its own wait. A
        // delay carried over from the left arrow would move it further.
        Assert.Equal(12 - 5, field.CaretPosition);
    }

    // A name field 400×60 at (400, 300), and a button bound to F, as a menu has.
    private static (InputField Field, Text Label, Text Placeholder, List<string> Presses) NamePanel(int limit)
    {
        var presses = new List<string>();
        var canvas = UiBuilder.Canvas("menu");
        var box = UiBuilder.Element("name", canvas, 400f, 300f, 400f, 60f);
        box.AddComponent<Image>();
        var label = UiBuilder.Element("text", box.Transform, 0f, 0f, 400f, 60f).AddComponent<Text>();
        var hint = UiBuilder.Element("hint", box.Transform, 0f, 0f, 400f, 60f).AddComponent<Text>();
        hint.Value = "Your name";
        var field = box.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        // The button lies away from both places the tests click, so only its key can add to the
        // presses.
        UiBuilder.Button("fight", canvas, 900f, 600f, 200f, 80f, presses).Key = KeyCode.F;
        return (field, label, hint, presses);
    }
}
