using Lanefire.Engine;

namespace Lanefire.Desktop.Rigs;

/// <summary>Hides and shows its effects every <see cref="Period"/> seconds, the way the level plays them again.</summary>
internal sealed class RigsRetrigger : Behaviour
{
    private const float Period = 3f;
    private readonly List<GameObject> _effects = new();
    private float _time;

    public void Add(GameObject effect) => _effects.Add(effect);

    protected override void Update()
    {
        _time += Time.deltaTime;
        if (_time < Period) return;
        _time -= Period;
        foreach (var e in _effects)
        {
            e.SetActive(false);
            e.SetActive(true);
        }
    }
}
