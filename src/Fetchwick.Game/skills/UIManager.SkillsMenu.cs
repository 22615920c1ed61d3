using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Ui;

public sealed partial class UIManager
{
    /// <summary>The speed, ghost and killer entries of the skills menu.</summary>
    public BoostData? speedData { get; set; }

    public BoostData? ghostData { get; set; }

    public BoostData? killerData { get; set; }

    /// <summary>The skills menu of the main menu, over the menu.</summary>
    public SceneObject? skillsMenu { get; set; }

    /// <summary>The main menu's button that opens the skills menu.</summary>
    public UiButton? skillsButton { get; set; }

    /// <summary>Restores the three upgrade entries and applies their levels to the skills; at every scene start.</summary>
    private void StartSkillEntries()
    {
        speedData?.StartValue();
        ghostData?.StartValue();
        killerData?.StartValue();
    }

    /// <summary>Home action: the upgrade entries lock or unlock for the levels reached.</summary>
    public void checkSkillButton()
    {
        speedData?.clickHome();
        ghostData?.clickHome();
        killerData?.clickHome();
    }

    /// <summary>The main menu's skills button.</summary>
    public void OnClickSkills()
    {
        if (IsChangingLevel || skillsMenu is null)
            return;
        checkSkillButton();
        HideCoinNotes();
        skillsMenu.SetActive(true);
        Focus(skillsCloseButton);
    }

    /// <summary>The skills menu's close button, and a press beside its card.</summary>
    public void OnClickCloseSkills()
    {
        skillsMenu?.SetActive(false);
        Focus(skillsButton);
    }

    /// <summary>The skills menu's close button.</summary>
    public UiButton? skillsCloseButton { get; set; }

    /// <summary>True while the skills menu is open.</summary>
    public bool IsSkillsMenuOpen => skillsMenu is { ActiveInHierarchy: true };

    private void HideCoinNotes()
    {
        speedData?.coinPanel?.SetActive(false);
        ghostData?.coinPanel?.SetActive(false);
        killerData?.coinPanel?.SetActive(false);
    }
}
