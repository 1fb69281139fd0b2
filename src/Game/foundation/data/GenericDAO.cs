using System.Diagnostics.CodeAnalysis;
using Cars.Game.Foundation.Core;

namespace Cars.Game.Foundation.Data;

/// <summary>Base of every economy reader: the shared table it was built over.</summary>
public abstract class GenericDAO
{
    public EconomyBO economyData;

    protected GenericDAO(EconomyBO economyData) => this.economyData = economyData;

    /// <summary>The rows of a table, or none when the document lacks it.</summary>
    protected static T[] Rows<T>(T[]? rows) => rows ?? Array.Empty<T>();

    /// <summary>The first row of a table; the manager builds a reader only when its first rows are there.</summary>
    protected static T First<T>(T[]? rows) where T : class, new() => HasRows(rows) ? rows[0] : new T();

    /// <summary>True when the table holds a first row.</summary>
    protected static bool HasRows<T>([NotNullWhen(true)] T[]? rows) where T : class => rows is { Length: > 0 } && rows[0] != null;

    /// <summary>
    /// A weighted index draw over the weights; -1 (and a logged error) when there is nothing to draw from,
    /// so a caller never indexes an empty list.
    /// </summary>
    protected static int Draw(float[] weights, string tag, string what)
    {
        if (weights.Length == 0)
        {
            Logger.LogError(tag, "No hay premios para sortear en " + what);
            return -1;
        }
        return TarnRandom.RandomByFrecuency(weights);
    }
}
