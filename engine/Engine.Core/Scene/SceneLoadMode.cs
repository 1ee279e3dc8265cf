namespace Engine;

public enum SceneLoadMode
{
    /// <summary>Unloads every loaded scene (except kept entities) before building the new one.</summary>
    Single,
    /// <summary>Builds the new scene beside the loaded ones.</summary>
    Additive,
}
