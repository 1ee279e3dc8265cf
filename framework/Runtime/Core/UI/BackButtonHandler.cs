using Engine;

namespace Oakrill.Core.UI;

/// <summary>Raises <see cref="onBackPressed"/> in the frame in which the back key (Escape) goes down.</summary>
public sealed class BackButtonHandler : Component
{
#pragma warning disable IDE1006
    public event Action? onBackPressed;
#pragma warning restore IDE1006

    protected override void Update()
    {
        if (Entity.App.Keyboard.WasPressed(Key.Escape)) onBackPressed?.Invoke();
    }
}
