namespace Tessarin.Forge.Simulation;

/// <summary>One placement: a word into a row.</summary>
public readonly record struct Move(int Row, string Word);
