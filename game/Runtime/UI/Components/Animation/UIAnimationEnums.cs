namespace Nubrio.UI.Components.Animation;

/// <summary>What an animation is for; running animations are stopped by their type.</summary>
public enum UIAnimationType
{
    Show = 0,
    Hide = 1,
    Loop = 2,
    Punch = 3,
    State = 4,
}

/// <summary>How a button animates its click.</summary>
public enum ButtonAnimationType
{
    Punch = 0,
    State = 1,
    /// <summary>Driven by a state animator; the button itself plays nothing.</summary>
    Animator = 2,
}

/// <summary>Where a view is in its show/hide life.</summary>
public enum VisibilityState
{
    Visible = 0,
    NotVisible = 1,
    Hiding = 2,
    Showing = 3,
}

/// <summary>The states a state animation can describe.</summary>
public enum UIState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
    Close = 5,
}

/// <summary>
/// A screen edge a move can start from or end at: the offset then is the root canvas's full width or
/// height, enough to put an element that lies inside the canvas wholly outside it.
/// </summary>
public enum MoveEdge
{
    None = 0,
    Left = 1,
    Right = 2,
    Top = 3,
    Bottom = 4,
}
