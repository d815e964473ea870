namespace Worksite.Engine.Input;

/// <summary>The keys that drive a named axis: two toward +1, two toward -1.</summary>
public readonly record struct AxisKeys(Key Plus, Key PlusAlt, Key Minus, Key MinusAlt);
