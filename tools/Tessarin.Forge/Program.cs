Console.Error.WriteLine("usage: forge build --seed N | validate");
return 2;
