using BenchmarkDotNet.Running;

// Run all with: dotnet run -c Release --project bench/Tiptoe.Bench -- --filter '*'
// CI's smoke run: --filter '*' --job Dry --inProcess (one short iteration of each, nothing rebuilt).
var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

// A benchmark that throws in its setup or its body still gets a row (of NA) and the run exits 0; count it instead,
// so that a broken benchmark fails whoever ran it.
int passed = 0;
int failed = 0;
foreach (var summary in summaries)
{
    foreach (var benchmark in summary.BenchmarksCases)
    {
        if (!summary.HasCriticalValidationErrors && summary[benchmark] is { Success: true })
        {
            passed++;
        }
        else
        {
            failed++;
            Console.Error.WriteLine($"Benchmark failed: {benchmark.DisplayInfo}");
        }
    }
}

if (passed + failed > 0)
{
    Console.Out.WriteLine($"Benchmarks: {passed} passed, {failed} failed");
}

return failed == 0 ? 0 : 1;
