using Engine;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Analytics;

/// <summary>
/// Base of the components that report screen views. By default the category is the
/// <see cref="CategoryAttribute"/> of the object's own class, else its class name, and tracking the
/// screen also makes it the current category of later click reports (what popups do).
/// </summary>
public abstract class AnalyticsScreen<T> : Component, IAnalyticsScreen where T : AnalyticsScreen<T>
{
    public virtual string GetCategory()
        => AttributeHelper.GetAttribute<CategoryAttribute>(GetType())?.name ?? GetType().Name;

    public virtual void TrackScreen()
    {
        var category = GetCategory();
        AnalyticsHelper.TrackScreen(category);
        AnalyticsHelper.category = category;
    }
}
