/*
 * Holds the fixed answers a BenchmarkDotNet summary column must give, so that a derived column
 * supplies only its texts, its priority and the three-argument GetValue that works out a cell.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Brasswick.Bench;

/// <summary>A summary column of the bench's own figures, always shown after the standard ones.</summary>
public abstract class FigureColumn(string id, string name, string legend, int priority = 0) : IColumn
{
    public string Id => id;
    public string ColumnName => name;
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => priority;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => legend;

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    /// <summary>
    /// Forwards to the abstract overload with the default style, so both ways of asking give the
    /// same kind of text.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public abstract string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style);

    public override string ToString() => ColumnName;
}
