/*
 * Checks that labels read a shared TextStyle live, so a later change to the style reaches the
 * labels that use it, while a label without it keeps its own colours and outline.
 */
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Engine.Tests.Ui;

public sealed class TextStyleTests
{
    [Fact]
    public void Changing_a_shared_style_changes_every_label_that_uses_it_and_no_other()
    {
        using var world = new UiWorld();
        var gold = new TextStyle { OutlineColor = Color.Yellow, OutlineWidth = 3f };
        var first = UiFactory.CreateText(world.Root, "First", "1st", 40f, Color.White, r => r.Stretch());
        var second = UiFactory.CreateText(world.Root, "Second", "2nd", 40f, Color.White, r => r.Stretch());
        var plain = UiFactory.CreateText(world.Root, "Plain", "3rd", 40f, Color.White, r => r.Stretch());
        first.Style = gold;
        second.Style = gold;
        plain.OutlineColor = Color.Blue;

        // The style is changed after it was assigned, so the labels must look it up and not keep
        // the earlier values.
        gold.OutlineColor = Color.Red;
        gold.OutlineWidth = 5f;
        gold.FaceColor = Color.Black;

        Assert.All([first, second], label =>
        {
            Assert.Equal(Color.Red, label.EffectiveOutlineColor);
            Assert.Equal(5f, label.EffectiveOutlineWidth);
            Assert.Equal(Color.Black, label.EffectiveColor);
        });
        // Only the outline colour was set on this label; the width of 2 is its default.
        Assert.Equal((Color.Blue, 2f, Color.White), (plain.EffectiveOutlineColor, plain.EffectiveOutlineWidth, plain.EffectiveColor));

        // A null face colour means the style sets none, so the label's own white shows again.
        gold.FaceColor = null;
        Assert.Equal(Color.White, first.EffectiveColor);
    }
}
