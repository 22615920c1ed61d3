using System.Numerics;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;

/// <summary>The boot scene: the service container, a title, and the loading bar that the controller fills and shows.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        // The main scene starts from every level file; they are read beside the loading bar instead of after it.
        LevelsDatabase.ReadAhead(scene.Runtime.Resources);
        var features = FeatureCatalog.Load(scene.Runtime.Resources, scene.Runtime.Log);
        scene.CreateObject("ServiceContainer").AddComponent<ServiceContainer>(c => c.Features = features);

        var canvas = UiFactory.CreateCanvas(scene, "Canvas").Object;
        UiFactory.CreateImage(canvas, "Background", GamePalette.Sky, r => r.Stretch());
        UiFactory.CreateText(canvas, "Title", "Fetchwick", 140f, GamePalette.Ink,
            r => r.Anchor(new Vector2(0.5f, 0.42f), new Vector2(1200f, 180f), new Vector2(0.5f, 0.5f)))
            .Object.AddComponent<LumoLocalize>(l => l.Key = "GameTitle");

        var track = UiFactory.CreateImage(canvas, "LoadingTrack", GamePalette.Track,
            r => r.Anchor(new Vector2(0.5f, 0.62f), new Vector2(720f, 28f), new Vector2(0.5f, 0.5f)), cornerRadius: 14f);
        var bar = UiFactory.CreateImage(track.Object, "LoadingBar", GamePalette.Sun, r => r.Stretch(), cornerRadius: 14f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        UiFactory.CreateText(canvas, "LoadingLabel", "Loading", 40f, GamePalette.SoftInk,
            r => r.Anchor(new Vector2(0.5f, 0.7f), new Vector2(720f, 60f), new Vector2(0.5f, 0.5f)))
            .Object.AddComponent<LumoLocalize>(l => l.Key = "Loading");

        // Shown by the controller once the language is chosen, so that the texts look up that language the first time.
        canvas.SetActive(false);
        scene.CreateObject("LoadingSceneController").AddComponent<LoadingSceneController>(c =>
        {
            c.loadingBar = bar;
            c.loadingTime = 1.8f;
            c.screen = canvas;
        });
    }
}
