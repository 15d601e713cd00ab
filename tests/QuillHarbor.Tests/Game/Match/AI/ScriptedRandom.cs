using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match.AI;

/// <summary>Answers each draw with the next scripted unit value u as min + (max - min) × u; 0.5 once the script runs out.</summary>
internal sealed class ScriptedRandom(params float[] units) : IAIRandom
{
    private readonly Queue<float> _units = new(units);

    public int Draws { get; private set; }

    public float Range(float min, float max)
    {
        Draws++;
        var u = _units.Count > 0 ? _units.Dequeue() : 0.5f;
        return min + (max - min) * u;
    }

    public int Range(int min, int max)
    {
        Draws++;
        var u = _units.Count > 0 ? _units.Dequeue() : 0.5f;
        return max <= min ? min : Math.Min(max - 1, min + (int)((max - min) * u));
    }
}
