using System.Numerics;
using Engine;

namespace Nubrio.UI.Items;

/// <summary>
/// A one-shot burst of sparkles: every child flies out from the centre in its own direction and fades,
/// then the effect switches itself off. Playing again starts over.
/// </summary>
public sealed class RewardBurst : Component
{
    /// <summary>Canvas units a sparkle travels.</summary>
    public float distance = 220f;
    /// <summary>Seconds of one burst.</summary>
    public float duration = 0.9f;

    private Sequence? _sequence;

    public void Play()
    {
        Stop();
        Entity.SetActive(true);
        var random = Entity.App.Random;
        var sequence = Tweens.Sequence();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform spark) continue;
            var angle = (i + random.Value * 0.6f) * MathF.Tau / children.Count;
            var reach = distance * (0.6f + 0.4f * random.Value);
            spark.AnchoredPosition = Vector2.Zero;
            spark.LocalScale = Vector3.One;
            var target = new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f);
            sequence.Insert(0f, spark.MoveTo(target, duration).SetEase(Ease.OutCubic));
            sequence.Insert(duration * 0.4f, spark.ScaleTo(0f, duration * 0.6f).SetEase(Ease.InQuad));
        }
        _sequence = sequence.SetTarget(this).OnComplete(Stop);
    }

    public void Stop()
    {
        _sequence?.Kill();
        _sequence = null;
        if (IsAlive) Entity.SetActive(false);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
