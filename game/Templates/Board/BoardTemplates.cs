using Engine;

namespace Nubrio.Templates.Board;

/// <summary>Registers the board's templates with the engine's resources: tile, slot, hands, demonstration tile and every shipped level.</summary>
public static class BoardTemplates
{
    public static void Register(Application app)
    {
        var resources = app.Resources;
        resources.RegisterTemplate(ItemTileTemplate.Path, ItemTileTemplate.Build);
        resources.RegisterTemplate(SlotTemplate.Path, SlotTemplate.Build);
        resources.RegisterTemplate(HandGuideTemplate.Path1, HandGuideTemplate.Build1);
        resources.RegisterTemplate(HandGuideTemplate.Path2, HandGuideTemplate.Build2);
        resources.RegisterTemplate(AdTileTemplate.Path, AdTileTemplate.Build);
        LevelLibrary.RegisterShipped(app);
    }
}
