using BenchmarkDotNet.Running;

// Run all benchmarks with: dotnet run -c Release --project bench/Worksite.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
