namespace Headwind.ArtGen.Sound;

/// <summary>Oscillator shapes. The square and saw are softened so they do not buzz at this sample rate.</summary>
public enum Wave { Sine, Triangle, Square, Saw, Noise }
