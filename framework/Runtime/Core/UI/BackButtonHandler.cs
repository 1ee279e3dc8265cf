using Engine;

namespace Oakrill.Core.UI;

/// <summary>Raises <see cref="onBackPressed"/> in the frame in which the back key (Escape) goes down.</summary>
public sealed class BackButtonHandler : Component
{
    public event Action? onBackPressed;

    protected override void Update()
    {
        if (Entity.App.Keyboard.WasPressed(Key.Escape)) onBackPressed?.Invoke();
    }
}
