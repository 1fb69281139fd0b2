using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// A dashboard read-out drawn in the car's own cockpit: a row of seven-segment cells showing a short
/// text, right-aligned (the rightmost characters when it is longer than the row). Each cell has its
/// seven segments in the order top, upper right, lower right, bottom, lower left, upper left, middle; a
/// lit segment wears <see cref="litMaterial"/>, an unlit one <see cref="dimMaterial"/> (or is hidden
/// when there is none). Digits, "N", "R", "-" and spaces are shown; other characters leave their cell dark.
/// </summary>
public class SegmentLabel : Component
{
    /// <summary>The cells left to right, each with its seven segment renderers.</summary>
    public MeshRenderer[][] cells = Array.Empty<MeshRenderer[]>();
    public Material? litMaterial;
    public Material? dimMaterial;

    private string _text = "";

    /// <summary>The text shown; setting it lights the segments at once.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Refresh();
        }
    }

    /// <summary>The segments of a character, bit 0 the top segment up to bit 6 the middle one.</summary>
    public static int SegmentsOf(char c) => c switch
    {
        '0' => 0b0111111,
        '1' => 0b0000110,
        '2' => 0b1011011,
        '3' => 0b1001111,
        '4' => 0b1100110,
        '5' => 0b1101101,
        '6' => 0b1111101,
        '7' => 0b0000111,
        '8' => 0b1111111,
        '9' => 0b1101111,
        'N' or 'n' => 0b1010100,
        'R' or 'r' => 0b1010000,
        '-' => 0b1000000,
        _ => 0,
    };

    /// <summary>Whether a segment of a cell is lit for the current text.</summary>
    public bool IsLit(int cell, int segment)
    {
        if (cell < 0 || cell >= cells.Length || segment < 0 || segment > 6) return false;
        int offset = cells.Length - _text.Length;
        int i = cell - offset;
        return i >= 0 && i < _text.Length && (SegmentsOf(_text[i]) & (1 << segment)) != 0;
    }

    protected override void OnCreate() => Refresh();

    private void Refresh()
    {
        for (int cell = 0; cell < cells.Length; cell++)
        {
            var segments = cells[cell];
            if (segments == null) continue;
            for (int s = 0; s < segments.Length && s < 7; s++)
            {
                var r = segments[s];
                if (r == null || r.IsDestroyed) continue;
                bool lit = IsLit(cell, s);
                if (dimMaterial == null) r.Enabled = lit;
                else r.SharedMaterial = lit ? litMaterial ?? r.SharedMaterial : dimMaterial;
            }
        }
    }
}
