/*
 * Shows one level's number and stars, and passes that level to LevelPopup on a press. Show can be
 * called again for another level, since it rewrites all the cell's state.
 */
using Engine;
using Nubrio.Configs;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>One numbered cell of the level popup's grid; a reached level hands itself to the popup when pressed.</summary>
internal sealed class LevelCell : Component
{
    /// <summary>
    /// Null while the level is not reached, which makes OnPressed do nothing.
    /// </summary>
    private InfoLevel? _info;

    protected override void Awake() => GetComponent<NBUIButton>()?.onPointerClickCallBackCompleted.AddListener(OnPressed);

    public void Show(int level, int stars, bool reached)
    {
        _info = reached ? new InfoLevel(level, stars) : null;
        if (Transform.Find("Number")?.Entity.GetComponent<Text>() is { } number) number.Value = string.Format("{0}", level);
        // Stars are clamped to 0–3, so 5 gives "***".
        if (Transform.Find("Stars")?.Entity.GetComponent<Text>() is { } text) text.Value = reached ? new string('*', Math.Clamp(stars, 0, 3)) : "";
        if (GetComponent<NBUIButton>() is { } button) button.Interactable = reached;
    }

    private void OnPressed()
    {
        if (_info != null) LevelPopup.Instance?.SelectLevel(_info);
    }
}
