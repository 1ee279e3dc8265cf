/*
 * Runs once, from Start, and logs the used tile count first, then the four bounds, then one line
 * per occupied cell, column by column.
 */
using Engine;
using Oakrill.Core.Helpers;

namespace Nubrio.Entities;

/// <summary>For level authors: logs a layout tilemap's bounds and occupied cells when it starts. Changes nothing.</summary>
public sealed class CheckTileMap : Component
{
    public Tilemap? tilemap;

    protected override void Start()
    {
        // With no tilemap assigned, nothing is logged.
        if (tilemap == null) return;
        var b = tilemap.CellBounds;
        LoggerHelper.Log(tilemap.UsedTileCount.ToString());
        LoggerHelper.Log("tilemap.cellBounds.xMin:" + b.XMin);
        LoggerHelper.Log("tilemap.cellBounds.xMax:" + b.XMax);
        LoggerHelper.Log("tilemap.cellBounds.yMin:" + b.YMin);
        LoggerHelper.Log("tilemap.cellBounds.yMax:" + b.YMax);
        // The max bounds are exclusive: XMin -2 and XMax 1 scan columns -2, -1 and 0.
        for (var i = b.XMin; i < b.XMax; i++)
            for (var j = b.YMin; j < b.YMax; j++)
                if (tilemap.HasTile(i, j)) LoggerHelper.Log("HasTile    i:" + i + "   j:" + j);
    }
}
