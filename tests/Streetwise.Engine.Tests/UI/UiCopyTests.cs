/*
 * Checks what instantiating a UI object copies. A template with a button and an input field is
 * cloned, then both are used, to show that listeners carry over while lists and child references
 * belong to each copy.
 */
namespace Streetwise.Engine.Tests.UI;

[Collection("Engine")]
public sealed class UiCopyTests
{
    [Fact]
    public void ACopiedButtonAndFieldKeepTheirActionsAndOwnTheirLists()
    {
        using var engine = EngineFixture.Start();
        var presses = new List<string>();
        var canvas = UiBuilder.Canvas("levels");
        var template = UiBuilder.Button("level", canvas, 0f, 0f, 100f, 100f, presses);
        var label = UiBuilder.Element("label", template, 0f, 0f, 100f, 30f).AddComponent<Text>();
        var field = template.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.CharacterLimit = 3;
        field.OnEndEdit.AddListener(presses.Add);

        var copy = EngineObject.Instantiate(template, canvas.Transform);
        // Added after cloning, so it must not reach the template's list.
        copy.OnClick.AddListener(() => presses.Add("copy only"));
        var copiedField = copy.GetComponent<InputField>()!;
        copiedField.Text = "Level 2";

        template.Press();
        copy.Press();
        Assert.Equal(["level", "level", "copy only"], presses);
        // The limit of 3 was copied too, and the text went to the clone's own label.
        Assert.Equal("Lev", copiedField.TextComponent!.Value);
        Assert.NotSame(label, copiedField.TextComponent);
        Assert.Equal("", label.Value);
        Assert.Equal(1, field.OnEndEdit.Count);
        Assert.Equal(1, copiedField.OnEndEdit.Count);
    }
}
