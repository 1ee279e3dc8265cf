namespace Oakrill.Core.Helpers.IdGen;

/// <summary>The parts of a decoded id; equal when all three are equal.</summary>
public readonly record struct Id(int SequenceNumber, int GeneratorId, DateTimeOffset DateTimeOffset);
