using BenchmarkDotNet.Running;

// Run one suite with: dotnet run -c Release --project bench/Latchkey.Bench -- --filter '*Bus*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
