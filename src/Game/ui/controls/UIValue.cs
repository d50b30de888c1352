/*
 * Turns a number and its maximum into label text and a bar length. SetValue is the entry: it drops
 * changes that are too small, stores the pair, writes the text through FormatTime or FormatNumber
 * and sets the bar from Ratio. Both text paths end in Format, which composes its format string
 * once from the settings and reuses it until a property setter marks it stale.
 */
using System.Globalization;

namespace Halvorn;

/// <summary>Shows a number and its maximum as text, as a bar, or as both. It is cheap enough to be set in every frame.</summary>
public class UIValue : UIBehaviour
{
    [Designer] internal SpriteImage? _fill;
    [Designer] internal TextLabel? _text;
    [Designer] internal bool _showPercentage;
    [Designer] internal bool _showMaximum;
    [Designer] internal int _decimalNumbers;

    /// <summary>The words around the number, with "{0}" in its place.</summary>
    [Designer] internal string _textFormat = "";
    [Designer] internal string _infinitySymbol = "~";
    [Designer] internal float _minChange = 0.01f;
    [Designer] internal bool _displayInTimeFormat;
    [Designer] internal bool _showZeroHours;
    [Designer] internal bool _showZeroMinutes;
    [Designer] internal bool _showZeroSeconds;

    /// <summary>
    /// Starts far from ordinary values, so that the first SetValue gets past the threshold even
    /// when it sets 0.
    /// </summary>
    private float _value = float.MinValue;
    private float _maxValue;
    private bool _formatInitialized;
    private string _format = "";

    public float Value => _value;

    public float MaxValue => _maxValue;

    public TextLabel? Text => _text;

    public SpriteImage? Fill => _fill;

    public bool ShowPercentage
    {
        get => _showPercentage;
        // Only marks the composed format stale; the label is rewritten by a later SetValue that
        // passes the threshold.
        set => (_showPercentage, _formatInitialized) = (value, false);
    }

    public int DecimalNumbers
    {
        get => _decimalNumbers;
        set => (_decimalNumbers, _formatInitialized) = (value, false);
    }

    public bool ShowMaximum
    {
        get => _showMaximum;
        set => (_showMaximum, _formatInitialized) = (value, false);
    }

    /// <summary>
    /// A maximum of 0 divides by 1 instead, so a lone value of 0.4 is its own ratio.
    /// </summary>
    private float Ratio => _value / (_maxValue == 0f ? 1f : _maxValue);

    public void SetValue(float value, float maxValue = 0f)
    {
        // Compares with the last accepted pair, so slow drift still adds up: with a threshold of
        // 0.01, steps of 0.004 from 1 show at the third.
        if (MathF.Abs(_value - value) < _minChange && MathF.Abs(_maxValue - maxValue) < _minChange)
            return;

        // Going from 12.2 to 12.9 seconds leaves the text at 12, so no string is built, though the
        // bar still moves. A stale format forces the text to be written.
        bool isSameSecond = _formatInitialized && _displayInTimeFormat && (int)_value == (int)value;
        (_value, _maxValue) = (value, maxValue);
        if (_text is not null && !isSameSecond)
            _text.Text = _displayInTimeFormat ? Format(FormatTime((int)value), "") : FormatNumber(_showPercentage ? Ratio : value);

        // A filled image is cut by its fill amount; another kind is resized through its right
        // anchor. The ratio is not clamped here: 150 of 100 gives 1.5.
        if (_fill is { Kind: ImageKind.Filled })
            _fill.FillAmount = Ratio;
        else
            _fill?.Rectangle.AnchorMax = _fill.Rectangle.AnchorMax with { X = Ratio };
    }

    public void SetFillColor(Color color) => _fill?.Color = color;

    private string FormatTime(int totalSeconds)
    {
        (int hours, int minutes, int seconds) = (totalSeconds / 3600, totalSeconds / 60 % 60, totalSeconds % 60);
        // Leading units that are zero are left out unless their flag is set: 3725 gives "1:02:05",
        // 65 gives "1:05" and 0 gives an empty text.
        if (hours > 0 || _showZeroHours)
            return $"{hours}:{minutes:00}:{seconds:00}";
        if (minutes > 0 || _showZeroMinutes)
            return $"{minutes}:{seconds:00}";

        return seconds > 0 || _showZeroSeconds ? $"{seconds}" : "";
    }

    /// <summary>
    /// If either number reaches float.MaxValue, both are passed on as strings, which ignore the
    /// numeric format: 5 with an unbounded maximum reads "5 / ~" by default.
    /// </summary>
    private string FormatNumber(float number) => number < float.MaxValue && _maxValue < float.MaxValue
        ? Format(number, _maxValue)
        : Format(FormatUnbounded(number), FormatUnbounded(_maxValue));

    private string FormatUnbounded(float number) => number < float.MaxValue ? number.ToString(CultureInfo.InvariantCulture) : _infinitySymbol;

    private string Format(object value, object maximum)
    {
        if (!_formatInitialized)
            (_format, _formatInitialized) = (ComposeFormat(), true);

        return string.Format(CultureInfo.InvariantCulture, _format, value, maximum);
    }

    private string ComposeFormat()
    {
        string number = (_showPercentage ? "P" : "N") + _decimalNumbers;
        // With one decimal and the maximum shown this yields "{0:N1} / {1:N1}", which prints 7.5
        // of 10 as "7.5 / 10.0".
        string format = _displayInTimeFormat ? "{0}" : _showMaximum ? $"{{0:{number}}} / {{1:{number}}}" : $"{{0:{number}}}";
        // The inner format goes in as plain text, so its placeholders survive for Format to fill:
        // "HP {0}" becomes "HP {0:N1}".
        return _textFormat.HasValue() ? string.Format(CultureInfo.InvariantCulture, _textFormat, format) : format;
    }
}
