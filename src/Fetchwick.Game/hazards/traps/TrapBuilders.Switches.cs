/*
 * Builds the floor switches and ties them to what they drive, in two stages. The pad, lamp, switch
 * component and plate are made at once; the links wait for AfterBuild, since a target may be built
 * later than its switch. There CheckLinks logs broken links and returns the objects by id, and
 * Part and LinkedParts skip what doesn't resolve and find the moving children of the rest. Linked
 * parts are also put where the switch's open state wants them. The component must exist, with its
 * open state set, before AddPlate runs, because the plate reads that state.
 */
using System.Numerics;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

public static partial class TrapBuilders
{
    /// <summary>Each kind of switch has its own colour, and the things it moves wear the same colour.</summary>
    public static readonly Color ButtonColor = Color.FromHex("#4D9DE0");
    /// <summary>
    /// Shared with the blocker's body and hatch, so a change recolours the switch and what it moves
    /// together.
    /// </summary>
    public static readonly Color BlockerColor = Color.FromHex("#F2A541");
    public static readonly Color DrillColor = Color.FromHex("#E4572E");
    public static readonly Color SpearColor = Color.FromHex("#9B5DE5");

    private static readonly Color LampOff = Color.FromHex("#D64545");
    private static readonly Color LampOn = Color.FromHex("#5FD35F");
    /// <summary>
    /// Used both to place the plate and as its rest height, so the two cannot drift apart.
    /// </summary>
    private const float PlateHeight = 0.09f;

    public static void Button(ButtonObject data, LevelBuild build)
    {
        var obj = SwitchBase(data, "Button", ButtonColor, build, out var click);
        // Stays null without a hint, so the button then has no tutorial object.
        var hint = data.Hint ? Hint(obj, build) : null;
        var button = obj.AddComponent<TriggerButton>(b =>
        {
            b.isOpen = data.Open;
            b.clickSound = click;
            b.tutorialObject = hint;
        });
        AddPlate(obj, button, ButtonColor, build);
        build.AfterBuild(() =>
        {
            var byId = CheckLinks(data, build);
            foreach (var link in data.Targets)
            {
                // Three conditions must hold: the id is in the level, its kind is not a start or a
                // hunter, and an object was built for it. Other links are left out of the list.
                if (byId.TryGetValue(link.Id, out var target) && target.Type is not ("start" or "hunter") && build.Find(link.Id) is { } shown)
                    button.objectsToOpen.Add(shown);
            }
        });
    }

    public static void BlockerSwitch(BlockerSwitchObject data, LevelBuild build)
    {
        var obj = SwitchBase(data, "BlockerSwitch", BlockerColor, build, out var click);
        var post = LampPost(obj, build);
        // Both lamps fill the same spot at the same size and are told apart by colour alone; each
        // is wide enough to hide the post's dark cap.
        var off = LevelBuilders.Piece(post, "Off", PrimitiveShape.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.2f), LevelBuilders.Glow(LampOff, 0.3f));
        var on = LevelBuilders.Piece(post, "On", PrimitiveShape.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.2f), LevelBuilders.Glow(LampOn, 0.3f));
        var blockerSwitch = obj.AddComponent<BlockerTrigger>(b =>
        {
            b.isOpen = data.Open;
            b.clickSound = click;
            b.off = off;
            b.on = on;
        });
        AddPlate(obj, blockerSwitch, BlockerColor, build);
        build.AfterBuild(() =>
        {
            var byId = CheckLinks(data, build);
            // Nothing moves as the level begins, so each blocker starts where this switch's position puts it.
            blockerSwitch.blockers.AddRange(LinkedParts(data.Blockers, TrapKinds.Blocker, BlockerPart, data.Open ? BlockerTrigger.Raised : BlockerTrigger.Lowered, build, byId));
            // Secondary blockers start opposite to the first list: an open switch has its blockers
            // raised and these lowered, a closed one the reverse.
            blockerSwitch.secondaryBlockers.AddRange(LinkedParts(data.SecondaryBlockers, TrapKinds.Blocker, BlockerPart, data.Open ? BlockerTrigger.Lowered : BlockerTrigger.Raised, build, byId));
        });
    }

    public static void DrillSwitch(DrillSwitchObject data, LevelBuild build)
    {
        var obj = SwitchBase(data, "DrillSwitch", DrillColor, build, out var click);
        var onOff = WarningLamp(obj, DrillColor, build);
        var drillSwitch = obj.AddComponent<DrillTrigger>(d =>
        {
            d.isOpen = data.Open;
            d.clickSound = click;
            d.onOff = onOff;
        });
        AddPlate(obj, drillSwitch, DrillColor, build);
        build.AfterBuild(() =>
        {
            var byId = CheckLinks(data, build);
            // The drills start where the switch sends them as the level begins: one switch's start stops the
            // others' movements, so they must not need to move.
            drillSwitch.drills.AddRange(LinkedParts(data.Drills, TrapKinds.Drill, DrillPart, data.Open ? DrillTrigger.Up : DrillTrigger.Down, build, byId));
            // The opposite of the first list: with the switch closed, its drills start down and
            // these start up.
            drillSwitch.secondaryDrills.AddRange(LinkedParts(data.SecondaryDrills, TrapKinds.Drill, DrillPart, data.Open ? DrillTrigger.Down : DrillTrigger.Up, build, byId));
        });
    }

    public static void SpearSwitch(SpearSwitchObject data, LevelBuild build)
    {
        var obj = SwitchBase(data, "SpearSwitch", SpearColor, build, out var click);
        var onOff = WarningLamp(obj, SpearColor, build);
        var spearSwitch = obj.AddComponent<SpearTrigger>(s =>
        {
            s.isOpen = data.Open;
            s.clickSound = click;
            s.onOff = onOff;
        });
        AddPlate(obj, spearSwitch, SpearColor, build);
        build.AfterBuild(() =>
        {
            var byId = CheckLinks(data, build);
            // A switch drives at most one spear bed. When the link is absent or doesn't resolve,
            // nothing is assigned here and no bed is moved.
            if (data.Spear is { } link && Part(link, TrapKinds.Spear, SpearPart, build, byId) is { } part)
            {
                part.LocalPosition = new Vector3(0f, data.Open ? SpearTrigger.UpHeight : SpearTrigger.DownHeight, 0f);
                spearSwitch.spear = part;
            }
        });
    }

    /// <summary>The floor switch's object: a trigger pad the dog steps on, its ring and its click.</summary>
    private static SceneObject SwitchBase(LevelObject data, string name, Color color, LevelBuild build, out AudioSource click)
    {
        var obj = build.Place(data, name);
        obj.Layer = GameLayers.Trigger;
        // Reaches from the floor to 0.8, so the dog's body meets it while standing on the pad;
        // being a trigger, it doesn't block the way.
        Box(obj, new Vector3(1f, 0.8f, 1f), new Vector3(0f, 0.4f, 0f), trigger: true);
        LevelBuilders.Piece(obj, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.025f, 0f), new Vector3(1.15f, 0.05f, 1.15f), build.MaterialFor(Pit));
        LevelBuilders.Piece(obj, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1f, 0.05f, 1f), build.MaterialFor(Color.Lerp(color, Pit, 0.55f)));
        // Handed back to the caller, because each switch stores it in its own component, which
        // doesn't exist yet.
        click = EffectSounds.Add(obj, "ClickSound", SoundNames.Switch);
        return obj;
    }

    /// <summary>The plate on top, which the <see cref="SwitchPlate"/> presses down and lights up.</summary>
    private static void AddPlate(SceneObject obj, FloorSwitch floorSwitch, Color color, LevelBuild build)
    {
        // Dim while closed, glowing in the switch's own colour while open.
        var idle = build.MaterialFor(Color.Lerp(color, Pit, 0.45f));
        var lit = LevelBuilders.Glow(Color.Lerp(color, Color.White, 0.1f), 0.3f);
        // The first material is chosen from the open state, so a switch that starts open is lit
        // from the beginning.
        var plate = LevelBuilders.Piece(obj, "Plate", PrimitiveShape.Cylinder, new Vector3(0f, PlateHeight, 0f), new Vector3(0.82f, 0.08f, 0.82f), floorSwitch.isOpen ? lit : idle);
        obj.AddComponent<SwitchPlate>(p =>
        {
            p.floorSwitch = floorSwitch;
            // The renderer whose material has to change between the two looks.
            p.face = plate.GetComponent<MeshRenderer>();
            p.idle = idle;
            p.lit = lit;
            p.restHeight = PlateHeight;
        });
    }

    private static SceneObject LampPost(SceneObject obj, LevelBuild build)
    {
        var post = obj.CreateChild("Lamp");
        // Beside the pad, about 0.8 from its middle, clear of the ring's radius of 0.575.
        post.Transform.LocalPosition = new Vector3(0.72f, 0f, 0.35f);
        LevelBuilders.Piece(post, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 0.27f, 0f), new Vector3(0.07f, 0.54f, 0.07f), build.MaterialFor(DarkSteel));
        LevelBuilders.Piece(post, "Cap", PrimitiveShape.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.17f), build.MaterialFor(Pit));
        return post;
    }

    /// <summary>A lamp that is lit (the returned object shown) while the switch's trap is armed.</summary>
    private static SceneObject WarningLamp(SceneObject obj, Color color, LevelBuild build)
    {
        var post = LampPost(obj, build);
        // At 0.21 across it encloses the 0.17 cap, so hiding it uncovers the dark cap and the lamp
        // looks off.
        return LevelBuilders.Piece(post, "Lit", PrimitiveShape.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.21f), LevelBuilders.Glow(Color.Lerp(color, Color.White, 0.2f), 0.3f));
    }

    /// <summary>A bobbing arrow over a button, pointing at it.</summary>
    private static SceneObject Hint(SceneObject obj, LevelBuild build)
    {
        var hint = obj.CreateChild("Hint");
        hint.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var glow = LevelBuilders.Glow(Color.FromHex("#FFD166"), 0.3f);
        // Cones point up, so half a turn aims this one down at the button.
        LevelBuilders.Piece(hint, "Head", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f), glow).Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        LevelBuilders.Piece(hint, "Shaft", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.14f, 0.35f, 0.14f), glow);
        // Swings between 1.3 and 1.6 above the button, 0.6 seconds each way; going back and forth
        // avoids a jump at the end of a loop.
        hint.Transform.TweenLocalPosition(new Vector3(0f, 1.6f, 0f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return hint;
    }

    /// <summary>The moving parts <paramref name="links"/> name, each once, placed where the switch's starting state puts them.</summary>
    private static List<Transform> LinkedParts(IReadOnlyList<LevelLink> links, string type, string child, Vector3 start, LevelBuild build, IReadOnlyDictionary<string, LevelObject> byId)
    {
        var parts = new List<Transform>(links.Count);
        foreach (var link in links)
        {
            // Repeats are judged by the part found: links to a, a and b give two parts, in the
            // order first named.
            if (Part(link, type, child, build, byId) is { } part && !parts.Contains(part))
            {
                // Replaces the whole local position, not just the height. If two switches name the
                // same part, the one whose links are resolved last decides where it starts.
                part.LocalPosition = start;
                parts.Add(part);
            }
        }
        return parts;
    }
}
