namespace Engine;

/// <summary>An integer cell rectangle: <see cref="XMin"/> … <see cref="XMax"/> − 1 by <see cref="YMin"/> … <see cref="YMax"/> − 1.</summary>
public readonly record struct CellBounds(int XMin, int YMin, int XMax, int YMax)
{
    public int Width => XMax - XMin;
    public int Height => YMax - YMin;
    public bool Contains(int x, int y) => x >= XMin && x < XMax && y >= YMin && y < YMax;
}
