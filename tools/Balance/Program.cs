/*
 * Plays a row of consecutive seeds side by side and reports them as a PNG chart and two console
 * tables. Each run fills its own slot of a shared array, and the reports start only once all runs
 * have ended. The exit code is 0 for success, 1 when a seed failed or logged errors, and 2 for a
 * bad command line.
 */
using System.Globalization;
using Spectre.Console;
using Whistlestop.Balance;

var (options, error) = BalanceOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"balance: {error}");
    Console.Error.WriteLine(BalanceOptions.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(BalanceOptions.Usage);
    return 0;
}

var seconds = options.Minutes * 60f;
var results = new SeedResult[options.Seeds];
await AnsiConsole.Progress()
    .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
    .StartAsync(async progress =>
    {
        var runs = new Task[options.Seeds];
        for (var i = 0; i < options.Seeds; i++)
        {
            // The lambda would otherwise capture i itself, which the loop goes on changing.
            var index = i;
            var task = progress.AddTask($"seed {options.FirstSeed + i}", maxValue: seconds);
            runs[i] = Task.Run(async () =>
            {
                results[index] = await SeedRun.Start(options.FirstSeed + index, options, played => task.Value = played).ConfigureAwait(false);
                // The last sample can fall short of the end, so the bar is filled here.
                task.Value = seconds;
            });
        }

        await Task.WhenAll(runs).ConfigureAwait(false);
    }).ConfigureAwait(false);

BalanceChart.Save(results, options.Chart);
AnsiConsole.Write(PurchaseTable.Build(results));
AnsiConsole.Write(Summary.Build(results, seconds));
AnsiConsole.MarkupLine($"Chart written to [bold]{Markup.Escape(Path.GetFullPath(options.Chart))}[/].");
var failed = results.Where(r => r.Failure is not null || r.Errors > 0).ToList();
foreach (var result in failed)
{
    AnsiConsole.MarkupLine($"[red]seed {result.Seed}: {Markup.Escape(result.Failure ?? $"{result.Errors} errors")}[/]");
}

return failed.Count == 0 ? 0 : 1;
