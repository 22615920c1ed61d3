using System.Numerics;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;

/// <summary>The main scene, where the menus, the levels and the home rooms live.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Canvas").Object;
        UiFactory.CreateImage(canvas, "Background", GamePalette.Cream, r => r.Stretch());
        UiFactory.CreateText(canvas, "Title", "Fetchwick", 150f, GamePalette.Ink,
            r => r.Anchor(new Vector2(0.5f, 0.4f), new Vector2(1400f, 200f), new Vector2(0.5f, 0.5f)))
            .Object.AddComponent<LumoLocalize>(l => l.Key = "GameTitle");
        UiFactory.CreateText(canvas, "Tagline", "Tagline", 48f, GamePalette.SoftInk,
            r => r.Anchor(new Vector2(0.5f, 0.55f), new Vector2(1400f, 80f), new Vector2(0.5f, 0.5f)))
            .Object.AddComponent<LumoLocalize>(l => l.Key = "Tagline");
    }
}
