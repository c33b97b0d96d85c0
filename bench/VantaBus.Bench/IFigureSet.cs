namespace VantaBus.Bench;

/// <summary>A named group of measurements; each prints its figures as "BENCH name value unit" lines.</summary>
internal interface IFigureSet
{
    string Name { get; }

    string Description { get; }

    int Run(string[] arguments);
}
