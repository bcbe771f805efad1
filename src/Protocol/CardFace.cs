namespace Kisetsu.Protocol;

/// <summary>One dealt card: Feature and Plant carry the rules' enumeration values (BIRD 0 … SUN 3, IRIS 0 … SAKURA 3).</summary>
public sealed record CardFace(int Feature, int Plant);
