/*
 * Checks that a bet the server has acknowledged survives the sudden death of its process. A real
 * child process is funded, played against and killed, then a second one is started on the same
 * data folder and asked for the balance. The balances the client saw are then compared with those
 * rebuilt from the ledger table and with the wallet of the restarted server. The order matters:
 * the ledger is read only after both processes have ended.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class KillTests
{
    /// <summary>The standalone server as a child process, started with the documented options.</summary>
    sealed class ServerProcess : IDisposable
    {
        readonly Process _process;
        public HttpClient Http { get; }

        ServerProcess(string dataDir, int port)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "RingTower.Server.dll"), "--data-dir", dataDir, "--urls", $"http://127.0.0.1:{port}" })
                start.ArgumentList.Add(argument);
            _process = Process.Start(start)!;
            // Both output streams are redirected, so something has to read them: a full pipe would
            // block the child in the middle of a write. The lines themselves are dropped.
            _process.OutputDataReceived += (_, _) => { };
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
            Http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/"), Timeout = TimeSpan.FromSeconds(20) };
        }

        /// <summary>
        /// Polls the privacy page until it answers with success, since the process exists well
        /// before it listens.
        /// </summary>
        public static async Task<ServerProcess> StartAsync(string dataDir)
        {
            var server = new ServerProcess(dataDir, FreePort());
            for (var attempt = 0; ; attempt++)
            {
                try
                {
                    using var probe = await server.Http.GetAsync("privacy");
                    if (probe.IsSuccessStatusCode)
                        return server;
                }
                catch (HttpRequestException) when (attempt < 300 && !server._process.HasExited)
                {
                    await Task.Delay(100);
                }
            }
        }

        /// <summary>SIGKILL: no shutdown hook runs.</summary>
        public void Kill()
        {
            _process.Kill();
            // Kill only requests the end; waiting for it ensures that the old process no longer
            // holds the database when the next one opens it.
            _process.WaitForExit();
        }

        public void Dispose()
        {
            if (!_process.HasExited)
                Kill();
            _process.Dispose();
            Http.Dispose();
        }

        static int FreePort()
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            // Port 0 lets the system pick an unused port. The socket is closed on return, so that
            // the child can bind the same number.
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            return ((IPEndPoint)socket.LocalEndPoint!).Port;
        }
    }

    /// <summary>
    /// Both server runs log in with the same CustomId, which is how the restarted server is asked
    /// about the same account.
    /// </summary>
    static async Task<string> LoginAsync(HttpClient http)
    {
        var answer = await http.PostAsJsonAsync("Client/LoginWithCustomID", new { CustomId = "kill-test-device", TitleId = "LOCAL", CreateAccount = true });
        return (string)(await answer.Content.ReadFromJsonAsync<JsonNode>())!["data"]!["SessionTicket"]!;
    }

    /// <summary>
    /// The parameter is declared as object, so the serializer goes by its runtime type and the
    /// members of an anonymous type are written. The function's own answer lies under
    /// data.FunctionResult.
    /// </summary>
    static async Task<JsonNode> CallAsync(HttpClient http, string ticket, string function, object argument)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/ExecuteCloudScript") { Content = JsonContent.Create(new { FunctionName = function, FunctionParameter = argument }) };
        request.Headers.Add("X-Authorization", ticket);
        using var answer = await http.SendAsync(request);
        return (await answer.Content.ReadFromJsonAsync<JsonNode>())!["data"]!["FunctionResult"]!;
    }

    [Fact]
    public async Task After_a_kill_in_the_middle_of_a_run_of_bets_every_acknowledged_bet_is_in_the_balance()
    {
        var dataDir = TestServer.NewDataDir();
        // Holds the balance after each answered call, in order. The betting task adds to it while
        // the test polls its length, hence the lock on both sides.
        var acknowledged = new List<int>();
        using (var server = await ServerProcess.StartAsync(dataDir))
        {
            var ticket = await LoginAsync(server.Http);
            var funded = await CallAsync(server.Http, ticket, "ClaimAchievementReward", new { data = new { steps = Array.Empty<object>(), currentStep = 6, id = "level_achievement" } });
            // The claim that funds the bets is the first entry, matching the first balance rebuilt
            // from the ledger.
            acknowledged.Add((int)funded["wallet"]!["rubyCredits"]!);

            var bets = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        var roll = await CallAsync(server.Http, ticket, "RollSlotMachine", new { bet = 1 });
                        // A refused bet, such as one the balance no longer covers, ends the task;
                        // the polling loop below sees that and does not wait forever.
                        if ((int)roll["code"]! != 200)
                            return;
                        lock (acknowledged)
                            acknowledged.Add((int)roll["wallet"]!["rubyCredits"]!);
                    }
                }
                catch (HttpRequestException)
                {
                    // The server died under the request in flight.
                }
            });
            while (Count(acknowledged) < 120 && !bets.IsCompleted)
                await Task.Delay(5);
            server.Kill();
            // After this the task adds nothing more, so the list can be read without the lock. An
            // exception other than HttpRequestException would surface here.
            await bets;
        }

        int balance;
        using (var restarted = await ServerProcess.StartAsync(dataDir))
        {
            var ticket = await LoginAsync(restarted.Http);
            balance = (int)(await CallAsync(restarted.Http, ticket, "GetWallet", new { }))["rubyCredits"]!;
        }

        var afterEachCall = BalancesAfterEachCall(dataDir);
        Assert.True(acknowledged.Count > 100, $"only {acknowledged.Count} bets were acknowledged");
        // The kill can fall between the commit of a bet and its answer, so the ledger may hold one
        // call more than the client saw: with 121 acknowledged, 121 or 122 pass. Bets run one at a
        // time, so it cannot be two.
        Assert.InRange(afterEachCall.Count, acknowledged.Count, acknowledged.Count + 1);
        Assert.Equal(acknowledged, afterEachCall.Take(acknowledged.Count));
        // Compared with the last ledger entry and not the last acknowledged one, because an
        // unanswered bet that was committed counts too.
        Assert.Equal(afterEachCall[^1], balance);
    }

    static int Count(List<int> list)
    {
        lock (list)
            return list.Count;
    }

    /// <summary>The balance after each call that the ledger holds: the claim (one row a step), then each bet with its payout.</summary>
    static List<int> BalancesAfterEachCall(string dataDir)
    {
        // Without pooling, disposing the connection really closes the file.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dataDir, "server", "ring-tower.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT reason, balance_after FROM ledger ORDER BY id";
        using var reader = command.ExecuteReader();
        var balances = new List<int>();
        while (reader.Read())
        {
            // A bet row opens a new entry and another row overwrites the latest, so a payout folds
            // into its bet. For example, claim rows of 5 and 300, a bet at 299, its payout at 304
            // and a bet at 303 give 300, 304, 303. The count check lets the very first row open an
            // entry although it is no bet.
            if (reader.GetString(0) == "slot bet" || balances.Count == 0)
                balances.Add(reader.GetInt32(1));
            else
                balances[^1] = reader.GetInt32(1);
        }
        return balances;
    }
}
