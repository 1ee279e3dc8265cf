using Nubrio.UI.Scenes;

namespace Nubrio.UI.Components;

/// <summary>The menu's coin balance, with a plus button that opens the shop.</summary>
public sealed class MenuCoinGroup : CoinGroup
{
#pragma warning disable IDE1006 // authored field
    public NBUIButton? btnAddCoin;
#pragma warning restore IDE1006

    protected override void Start()
    {
        btnAddCoin?.onPointerClickCallBackCompleted.AddListener(OnAddCoin);
        base.Start();
    }

    private static void OnAddCoin() => MenuScene.Instance?.OnAddCoinPressed();
}
