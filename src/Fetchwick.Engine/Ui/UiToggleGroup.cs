using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Ui;

/// <summary>Makes toggles that share it exclusive: turning one on turns the others off (tabs, radio choices).</summary>
public sealed class UiToggleGroup : Component
{
    private readonly List<UiToggle> _toggles = [];

    /// <summary>Whether the toggle that is on can be turned off by clicking it, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<UiToggle> Toggles => _toggles;

    /// <summary>The first toggle of the group that is on, or null.</summary>
    public UiToggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < _toggles.Count; i++)
            {
                if (_toggles[i].IsOn)
                    return _toggles[i];
            }
            return null;
        }
    }

    internal void Join(UiToggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Leave(UiToggle toggle) => _toggles.Remove(toggle);

    internal void TurnOffOthers(UiToggle keep)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != keep)
                _toggles[i].IsOn = false;
        }
    }
}
