using Lanefire.Engine;

// Downloads one URL to one path and prints the outcome, so a test can kill the process mid-download (kill -9)
// and check what it leaves on disk.
var result = await WebRequest.DownloadToFileAsync(args[0], args[1]);
Console.WriteLine(result.Ok ? "ok" : "failed: " + result.Error);
return result.Ok ? 0 : 1;
