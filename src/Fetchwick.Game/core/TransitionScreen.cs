using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;

/// <summary>
/// The animated cover every level change runs under, so that no frame shows an empty world or a level half built.
/// Each time its object is shown it plays the state "Transition", whose moments call <see cref="LoadLevel"/> while
/// the screen is covered and <see cref="DisableSelf"/> at the end, which hides the cover's parent again.
/// </summary>
public sealed class TransitionScreen : Component, IAnimationEventListener
{
    private Action? _whenCovered;
    private float _startAt;

    /// <summary>The level manager; looked up when the scene begins if not set.</summary>
    public LevelManager? levelManager { get; set; }

    /// <summary>The cover's animation controller, on the same object.</summary>
    public Animator? animator { get; private set; }

    /// <summary>True from the moment the cover is shown until it has gone again.</summary>
    public bool IsRunning => Shown.ActiveSelf;

    /// <summary>
    /// Shows the cover. Once the screen is covered, <see cref="LoadLevel"/> builds the level of the current number,
    /// or <paramref name="whenCovered"/> runs instead when given (the win screen's continue reloads the whole scene).
    /// Nothing happens while the cover is already running.
    /// </summary>
    public void Show(Action? whenCovered = null)
    {
        if (IsRunning)
            return;
        _whenCovered = whenCovered;
        _startAt = 0f;
        Shown.SetActive(true);
    }

    /// <summary>
    /// Shows the cover already covering the screen, past the moment it loads a level: a scene that opens straight
    /// into a level builds it itself and only needs the reveal.
    /// </summary>
    public void ShowCovered()
    {
        if (IsRunning)
            return;
        _whenCovered = null;
        // Just past the load, so that moment is not raised again.
        _startAt = TransitionAnimator.LoadLevelAt + 0.001f;
        Shown.SetActive(true);
    }

    /// <summary>Builds the level of the current number while the screen is covered (or runs what <see cref="Show"/> was given).</summary>
    public void LoadLevel()
    {
        var action = _whenCovered;
        _whenCovered = null;
        if (action is not null)
        {
            action();
            return;
        }
        levelManager ??= LevelManager.For(Runtime);
        levelManager?.NextLevel();
    }

    /// <summary>Hides the cover's parent: the transition is over.</summary>
    public void DisableSelf() => Shown.SetActive(false);

    void IAnimationEventListener.OnAnimationEvent(string name)
    {
        if (name == TransitionAnimator.LoadLevelEvent)
            LoadLevel();
        else if (name == TransitionAnimator.DisableSelfEvent)
            DisableSelf();
    }

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start() => levelManager ??= LevelManager.For(Runtime);

    protected override void OnEnable()
    {
        animator?.Play(TransitionAnimator.TransitionState, _startAt);
        _startAt = 0f;
    }

    // The cover's parent is what is shown and hidden; the cover itself stays on inside it.
    private SceneObject Shown => Object.Parent ?? Object;
}
