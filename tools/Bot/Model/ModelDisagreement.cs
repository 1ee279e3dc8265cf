using Bot.Table;
using Nubrio.Entities;

namespace Bot.Model;

/// <summary>The model and the real board differ: what each holds touchable, or the tray's faces.</summary>
public sealed class ModelDisagreement : Exception
{
    public ModelDisagreement(string message) : base(message) { }

    /// <summary>Compares the model with the board it was copied from (tiles in model order); throws on any difference.</summary>
    public static void Check(BoardModel model, IReadOnlyList<ItemTile> tiles, BoardView view, int move)
    {
        for (var t = 0; t < tiles.Count; t++)
        {
            var tile = tiles[t];
            var onBoard = tile.itemTileState == ItemTileState.Floor;
            if (onBoard == model.IsTaken(t))
                throw new ModelDisagreement($"before move {move}: tile {tile.Entity.Name} is {(onBoard ? "on the board" : "taken")} on the board but not in the model");
            if (onBoard && tile.GetTouchAvailable() != model.IsTouchable(t))
                throw new ModelDisagreement($"before move {move}: tile {tile.Entity.Name} (floor {tile.floorIndex}, cell {tile.posTile}) is touchable {tile.GetTouchAvailable()} on the board, {model.IsTouchable(t)} in the model");
        }
        for (var f = 1; f < model.FaceCount; f++)
            if (view.InTray((ItemType)f) != model.InTray(f))
                throw new ModelDisagreement($"before move {move}: the tray holds {view.InTray((ItemType)f)} of face {f} on the board, {model.InTray(f)} in the model (tray {view.Tray()})");
        if (view.TraySize != model.TraySize)
            throw new ModelDisagreement($"before move {move}: {view.TraySize} tiles in the tray on the board, {model.TraySize} in the model");
    }
}
