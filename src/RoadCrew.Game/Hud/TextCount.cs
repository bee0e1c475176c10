using System.Globalization;
using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>
/// Counts a result number up to the value written into its text, one step a frame through the last 51 values,
/// with a looping tick; then shows the value and removes itself, so a re-shown panel shows the plain number.
/// </summary>
public sealed class TextCount : Component
{
    /// <summary>How far below the value the count starts.</summary>
    private const int Span = 50;

    public bool count = true;
    public int Limit;
    public int counter;

    private Text? _text;
    private AudioSource? _tick;
    // Every value the count shows, from the first up to the limit, made as it starts so counting allocates nothing.
    private string[] _values = [];
    private int _first;

    public override void OnStart()
    {
        _text = GetComponent<Text>();
        _tick = GetComponent<AudioSource>();
        if (_text == null || !int.TryParse(_text.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out Limit))
        {
            // Nothing to count: the text stays as it is.
            Log.Warning($"TextCount on '{Name}' found no whole number in its text (\"{_text?.Content}\"); it shows the text as it is.");
            _text = null;
            count = false;
        }
        counter = Limit <= Span ? Limit + Span : Limit - Span;
        _first = Math.Min(counter, Limit);
        _values = new string[Limit - _first + 1];
        for (int i = 0; i < _values.Length; i++) _values[i] = (_first + i).ToString(CultureInfo.InvariantCulture);
        if (_tick != null)
        {
            _tick.Loop = true;
            _tick.Play();
        }
    }

    public override void OnLateUpdate()
    {
        if (!count || counter > Limit)
        {
            Show(Limit);
            if (_tick != null)
            {
                _tick.Stop();
                _tick.Loop = false;
                _tick.Enabled = false;
            }
            GameObject.Destroy(this);
            return;
        }
        Show(counter);
        counter++;
    }

    private void Show(int value)
    {
        if (_text == null) return;
        int i = value - _first;
        _text.Content = i >= 0 && i < _values.Length ? _values[i] : value.ToString(CultureInfo.InvariantCulture);
    }
}
