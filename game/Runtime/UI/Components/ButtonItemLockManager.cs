using Engine;

namespace Nubrio.UI.Components;

/// <summary>The padlock of a booster button that is not available yet: lock objects on, open objects off, or the reverse.</summary>
public sealed class ButtonItemLockManager : Component
{
    public List<Entity> listObjOpens = new();
    public List<Entity> listObjLocks = new();

    public void ShowButtonItemLock(bool isLock)
    {
        foreach (var e in listObjLocks) e.SetActive(isLock);
        foreach (var e in listObjOpens) e.SetActive(!isLock);
    }
}
