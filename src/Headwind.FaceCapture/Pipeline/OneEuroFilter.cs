namespace Headwind.FaceCapture.Pipeline;

/// <summary>
/// The One Euro filter: a low-pass whose cut-off rises with the speed of the signal. A still head gets heavy smoothing
/// (no flicker at the edge of the dead zone); a turning head gets almost none (no lag when steering).
/// </summary>
internal sealed class OneEuroFilter
{
    private readonly float _minCutoff;
    private readonly float _beta;
    private readonly float _derivativeCutoff;
    private bool _primed;
    private double _lastTime;
    private float _lastValue;
    private float _lastDerivative;

    /// <param name="minCutoff">Cut-off in hertz when the signal is still.</param>
    /// <param name="beta">How fast the cut-off rises with speed (hertz per unit a second).</param>
    /// <param name="derivativeCutoff">Cut-off of the speed estimate itself.</param>
    public OneEuroFilter(float minCutoff, float beta, float derivativeCutoff = 1f)
    {
        _minCutoff = minCutoff;
        _beta = beta;
        _derivativeCutoff = derivativeCutoff;
    }

    public void Reset() => _primed = false;

    /// <summary>Filters one sample taken at <paramref name="timeSeconds"/>.</summary>
    public float Filter(float value, double timeSeconds)
    {
        if (!_primed)
        {
            _primed = true;
            _lastTime = timeSeconds;
            _lastValue = value;
            _lastDerivative = 0f;
            return value;
        }
        float dt = (float)(timeSeconds - _lastTime);
        if (dt <= 0f)
        {
            // The same instant again (a repeated frame): nothing new to learn from it.
            return _lastValue;
        }
        _lastTime = timeSeconds;
        float derivative = (value - _lastValue) / dt;
        _lastDerivative += Alpha(dt, _derivativeCutoff) * (derivative - _lastDerivative);
        float cutoff = _minCutoff + _beta * MathF.Abs(_lastDerivative);
        _lastValue += Alpha(dt, cutoff) * (value - _lastValue);
        return _lastValue;
    }

    private static float Alpha(float dt, float cutoff)
    {
        float tau = 1f / (2f * MathF.PI * cutoff);
        return 1f / (1f + tau / dt);
    }
}
