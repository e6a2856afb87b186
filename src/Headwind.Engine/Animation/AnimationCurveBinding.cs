namespace Headwind.Engine;

/// <summary>One curve of a clip and what it drives: a property of the animator's object or of a child by path.</summary>
public readonly record struct AnimationCurveBinding(string path, AnimatedProperty property, AnimationCurve curve);
