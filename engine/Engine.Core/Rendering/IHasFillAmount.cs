namespace Engine;

/// <summary>Anything drawn partly by a 0..1 fill amount (a UI image's fill).</summary>
public interface IHasFillAmount
{
    float FillAmount { get; set; }
}
