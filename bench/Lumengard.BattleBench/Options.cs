using System.Globalization;

namespace Lumengard.BattleBench;

public sealed record Options(int FirstSeed, int Battles, int Warmup, int Workers, (int first, int count)? ChildRange, bool Fingerprints = false)
{
    public static Options Parse(string[] args)
    {
        int first = 1, battles = 1000, warmup = 50, workers = Environment.ProcessorCount;
        (int, int)? child = null;
        bool fingerprints = false;
        for (int i = 0; i < args.Length; i++)
        {
            int Next() => int.Parse(args[++i], CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--first-seed": first = Next(); break;
                case "--battles": battles = Next(); break;
                case "--warmup": warmup = Next(); break;
                case "--workers": workers = Next(); break;
                case "--child": child = (Next(), Next()); break;
                case "--fingerprints": fingerprints = true; break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return new Options(first, battles, warmup, workers, child, fingerprints);
    }
}
