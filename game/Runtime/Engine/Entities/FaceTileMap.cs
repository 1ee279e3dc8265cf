namespace Nubrio.Entities;

/// <summary>
/// Board tiles by face, with the faces in the order they were first added. A face with no tile reads
/// as an empty list, so a look-up for a face that has left the board never fails.
/// </summary>
public sealed class FaceTileMap
{
    private static readonly IReadOnlyList<ItemTile> Empty = Array.Empty<ItemTile>();
    private readonly Dictionary<ItemType, List<ItemTile>> _tiles = new();
    private readonly List<ItemType> _faces = new();

    /// <summary>Faces in first-insertion order.</summary>
    public IReadOnlyList<ItemType> Faces => _faces;

    public IReadOnlyList<ItemTile> this[ItemType face] => _tiles.TryGetValue(face, out var list) ? list : Empty;

    public void Add(ItemType face, ItemTile tile)
    {
        if (!_tiles.TryGetValue(face, out var list))
        {
            list = new List<ItemTile>();
            _tiles.Add(face, list);
            _faces.Add(face);
        }
        list.Add(tile);
    }

    public void Clear()
    {
        _tiles.Clear();
        _faces.Clear();
    }
}
