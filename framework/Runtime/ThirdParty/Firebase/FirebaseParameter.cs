namespace Oakrill.ThirdParty.Firebase;

/// <summary>One event parameter as the SDK takes it: a name with a 64-bit integer, a double or a string.</summary>
public readonly struct FirebaseParameter : IEquatable<FirebaseParameter>
{
    private FirebaseParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="long"/>, a <see cref="double"/> or a <see cref="string"/>.</summary>
    public object Value { get; }

    public static FirebaseParameter Of(string name, long value) => new(name, value);
    public static FirebaseParameter Of(string name, double value) => new(name, value);
    public static FirebaseParameter Of(string name, string value) => new(name, value);

    public bool Equals(FirebaseParameter other) => Name == other.Name && Equals(Value, other.Value);
    public override bool Equals(object? obj) => obj is FirebaseParameter other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Name, Value);
    public override string ToString() => $"{Name}={Value}";
}
