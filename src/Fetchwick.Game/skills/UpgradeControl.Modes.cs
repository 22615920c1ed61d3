using System.Collections;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Routines;
using Fetchwick.Engine.Ui;

public sealed partial class UpgradeControl
{
    // The dog's renderers while the ghost runs, with the materials they had, so the end puts each one back.
    private readonly List<MeshRenderer> _ghostRenderers = new(64);
    private readonly List<Material> _ownMaterials = new(64);

    /// <summary>The see-through look of the dog while the ghost runs.</summary>
    public Material ghostMaterial { get; set; } = new(new Color(0.78f, 0.9f, 1f, 0.38f), translucent: true)
    {
        Name = "Ghost",
        CastsShadows = false,
        Emission = new Color(0.12f, 0.16f, 0.22f),
    };

    /// <summary>Runs the speed skill: the dog at <paramref name="velocity"/> times its speed for <paramref name="duration"/> seconds.</summary>
    public IEnumerator SpeedyMode(float velocity, float duration)
    {
        Speed.tempTime = (int)MathF.Floor(Speed.Remainingtime);
        Speed.running = true;
        charController?.ExtraSpeed = velocity;
        StartBar(Speed, duration);
        effects?.speedPFX.SetActive(true);
        yield return Wait.Seconds(duration);
        charController?.ExtraSpeed = 1f;
        Speed.running = false;
        BeginCooldown(Speed);
        effects?.speedPFX.SetActive(false);
    }

    /// <summary>Runs the ghost skill for <paramref name="duration"/> seconds: see-through, unseen and not caught.</summary>
    public IEnumerator GhostMode(float duration)
    {
        Ghost.tempTime = (int)MathF.Floor(Ghost.Remainingtime);
        Ghost.running = true;
        playerController?.isGhostMode = true;
        StartBar(Ghost, duration);
        WearGhost();
        yield return Wait.Seconds(duration);
        TakeOffGhost();
        playerController?.isGhostMode = false;
        Ghost.running = false;
        BeginCooldown(Ghost);
    }

    /// <summary>Runs the killer skill for <paramref name="duration"/> seconds: unseen, and a hunter it touches dies.</summary>
    public IEnumerator KillerMode(float duration)
    {
        effects?.killerMode.SetActive(true);
        Killer.tempTime = (int)MathF.Floor(Killer.Remainingtime);
        Killer.running = true;
        playerController?.isKillerMode = true;
        StartBar(Killer, duration);
        yield return Wait.Seconds(duration);
        playerController?.isKillerMode = false;
        Killer.running = false;
        BeginCooldown(Killer);
        effects?.killerMode.SetActive(false);
    }

    /// <summary>Ends the speed skill at once; a cooldown under way goes on.</summary>
    public void OffSpeedMode()
    {
        Speed.bar?.FillAmount = 0f;
        charController?.ExtraSpeed = 1f;
        effects?.speedPFX.SetActive(false);
        Speed.isButtonClicked = false;
        Speed.running = false;
    }

    /// <summary>Ends the killer skill at once.</summary>
    public void OffKillerMode()
    {
        playerController?.isKillerMode = false;
        effects?.killerMode.SetActive(false);
        Killer.bar?.FillAmount = 0f;
        Killer.isButtonClicked = false;
        Killer.running = false;
    }

    /// <summary>Ends the ghost skill at once: the dog and what it wears get their own look back.</summary>
    public void OffGhostMode()
    {
        TakeOffGhost();
        playerController?.isGhostMode = false;
        Ghost.bar?.FillAmount = 0f;
        Ghost.isButtonClicked = false;
        Ghost.running = false;
    }

    /// <summary>Stops every skill routine and ends the three skills at once (a level end, the way home).</summary>
    public void EndAllSkills()
    {
        StopAllRoutines();
        OffGhostMode();
        OffKillerMode();
        OffSpeedMode();
    }

    /// <summary>The killer's blow, played where the dog is just before the hunter it touched dies.</summary>
    public void PlayKillerAttack()
    {
        EnsureEffects();
        Log.Info("[UpgradeControl] Killer: a hunter goes down");
        if (effects is { } fx)
        {
            fx.killerAttackMode.SetActive(true);
            fx.killerAttack.Play();
        }
    }

    /// <summary>Starts a skill's routine from full: the press of its button, or a development key.</summary>
    private void StartMode(SkillSlot slot, float duration)
    {
        EnsureEffects();
        if (slot.running)
        {
            // A development key may start a skill that already runs: the old run ends first, so its look is restored
            // before the new one saves it.
            if (slot.mode is { } old)
                StopRoutine(old);
            if (slot.fill is { } fill)
                StopRoutine(fill);
            switch (slot.Kind)
            {
                case SkillKind.Speed:
                    OffSpeedMode();
                    break;
                case SkillKind.Ghost:
                    OffGhostMode();
                    break;
                default:
                    OffKillerMode();
                    break;
            }
            slot.isButtonClicked = true;
        }
        slot.mode = StartRoutine(slot.Kind switch
        {
            SkillKind.Speed => SpeedyMode(velocity, duration),
            SkillKind.Ghost => GhostMode(duration),
            _ => KillerMode(duration),
        });
    }

    private void StartBar(SkillSlot slot, float duration)
    {
        if (slot.bar is not { } bar)
            return;
        bar.FillAmount = 1f;
        slot.fill = StartRoutine(FillAmount(bar, duration));
    }

    /// <summary>Empties a duration bar from where it stands to nothing over <paramref name="duration"/> seconds, evenly.</summary>
    public IEnumerator FillAmount(UiImage targetImage, float duration)
    {
        ArgumentNullException.ThrowIfNull(targetImage);
        var from = targetImage.FillAmount;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            targetImage.FillAmount = from * MathF.Max(0f, 1f - elapsed / duration);
        }
        targetImage.FillAmount = 0f;
    }

    private void BeginCooldown(SkillSlot slot)
    {
        slot.cooling = true;
        slot.button?.Interactable = false;
        slot.timeText?.Object.SetActive(true);
        slot.timeOtherText?.Object.SetActive(true);
        slot.timeText?.Text = SkillTexts.CountdownPrefix;
        slot.timeOtherText?.Text = SkillTexts.Number((int)MathF.Floor(slot.Remainingtime));
    }

    private void TickCooldown(SkillSlot slot)
    {
        if (!slot.cooling)
            return;
        slot.Remainingtime -= Time.DeltaTime;
        slot.timeText?.Text = SkillTexts.CountdownPrefix;
        slot.timeOtherText?.Text = SkillTexts.Number((int)MathF.Max(0f, MathF.Floor(slot.Remainingtime)));
        if (slot.button is { Interactable: true } button)
            button.Interactable = false;
        if (slot.Remainingtime > 0f)
            return;
        slot.cooling = false;
        slot.Remainingtime = slot.tempTime;
        slot.button?.Interactable = true;
        HideCountdown(slot);
        slot.isButtonClicked = false;
    }

    private static void HideCountdown(SkillSlot slot)
    {
        slot.timeText?.Object.SetActive(false);
        slot.timeOtherText?.Object.SetActive(false);
    }

    /// <summary>Gives every visible part of the dog (its model and what it wears, not the ring under it) the ghost's look.</summary>
    private void WearGhost()
    {
        TakeOffGhost();
        if (playerController?.dog is not { } dog)
            return;
        for (var i = 0; i < dog.ChildCount; i++)
        {
            var child = dog.GetChild(i);
            if (child.Name != PlayerMarker.ObjectName)
                child.GetComponentsInChildren(_ghostRenderers);
        }
        for (var i = 0; i < _ghostRenderers.Count; i++)
        {
            _ownMaterials.Add(_ghostRenderers[i].Material);
            _ghostRenderers[i].Material = ghostMaterial;
        }
    }

    /// <summary>Puts back the materials the ghost took, on the renderers that still exist.</summary>
    private void TakeOffGhost()
    {
        for (var i = 0; i < _ghostRenderers.Count; i++)
        {
            var renderer = _ghostRenderers[i];
            if (!renderer.IsDestroyed && ReferenceEquals(renderer.Material, ghostMaterial))
                renderer.Material = _ownMaterials[i];
        }
        _ghostRenderers.Clear();
        _ownMaterials.Clear();
    }
}
