/*
 * Sends the command line to the soak, the corpus recording or the fuzz run; the soak is asked
 * first because FuzzArguments would reject its flag.
 */
using Qs.Fuzz;
using Qs.Fuzz.Soak;

if (SoakArguments.Asked(args))
{
    return await SoakCommand.RunAsync(args, Console.Out, Console.Error);
}

var arguments = FuzzArguments.Parse(args);
if (arguments.Error is { } error)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(FuzzArguments.Usage);
    return 2;
}

if (arguments.Record)
{
    return await CorpusRecording.RunAsync(Console.Out);
}

return await LongFuzz.RunAsync(arguments, Console.Out);
