using System.Text;
using Kustik.Verify;

// A long-lived worker: one job a line on standard input, {"id", "record", "log"}, one answer a line on standard
// output, {"id", "status", "reason", "seeds", "offline", "moves"}, in the order the jobs came.
var input = new StreamReader(Console.OpenStandardInput(), new UTF8Encoding(false), false, 1 << 16);
using var output = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false), 1 << 16) { AutoFlush = false };
var answer = new AnswerBuffer();
Warmup.Run();
string? line;
while ((line = input.ReadLine()) != null)
{
    if (line.Length == 0) continue;
    Jobs.Answer(line, answer.Writer);
    output.WriteLine(answer.TakeText());
    output.Flush();
}
