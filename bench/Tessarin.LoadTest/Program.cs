Console.Error.WriteLine("load test not built yet");
return 1;
