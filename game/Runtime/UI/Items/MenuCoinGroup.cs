using Nubrio.UI.Scenes;

namespace Nubrio.UI.Components;

/// <summary>The menu's coin balance, with a plus button that opens the shop.</summary>
public sealed class MenuCoinGroup : CoinGroup
{
    public NBUIButton? btnAddCoin;

    protected override void Start()
    {
        btnAddCoin?.onPointerClickCallBackCompleted.AddListener(OnAddCoin);
        base.Start();
    }

    private static void OnAddCoin() => MenuScene.Instance?.OnAddCoinPressed();
}
