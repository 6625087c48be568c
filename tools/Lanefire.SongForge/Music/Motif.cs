using System.Globalization;

namespace Lanefire.SongForge.Music;

/// <summary>A melodic cell: scale-degree indices (null = rest) with lengths in 16th steps.</summary>
public sealed class Motif
{
    /// <summary>Creates a motif from its notes.</summary>
    public Motif(IReadOnlyList<(int? Index, int Steps)> notes)
    {
        Notes = notes;
    }

    /// <summary>Notes: 0-based degree index above the tonic (null for a rest) and length in 16ths.</summary>
    public IReadOnlyList<(int? Index, int Steps)> Notes { get; }

    /// <summary>Total length in 16th steps.</summary>
    public int Steps => Notes.Sum(n => n.Steps);

    /// <summary>Parses tokens "5:2" (degree 5 for two 16ths; degree 1 is the tonic, 0 the 7th below) and "r:4".</summary>
    public static Motif Parse(IReadOnlyList<string> tokens)
    {
        var notes = new List<(int?, int)>();
        foreach (var token in tokens)
        {
            var parts = token.Split(':');
            if (parts.Length != 2)
            {
                throw new FormatException("motif token must be degree:steps: " + token);
            }

            var steps = int.Parse(parts[1], CultureInfo.InvariantCulture);
            if (steps <= 0)
            {
                throw new FormatException("motif note needs a positive length: " + token);
            }

            int? index = parts[0] == "r" ? null : int.Parse(parts[0], CultureInfo.InvariantCulture) - 1;
            notes.Add((index, steps));
        }

        return new Motif(notes);
    }
}
