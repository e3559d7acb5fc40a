/*
 * Carries daily-lottery data as nested records; their equality compares arrays and lists by
 * reference, so two tickets with the same numbers in different arrays are unequal.
 */
namespace RingTower.Server.Lotteries;

// The client's daily-lottery records, field for field.

sealed record Ticket(int Id, int[] Numbers);

sealed record TicketResult(Ticket Ticket, int NumbersGuessed, int Reward);

sealed record DailyRaffle(int Id, int[] Numbers, long Timestamp);

sealed record DailyRaffleHistory(int Id, List<TicketResult> TicketResults, DailyRaffle Raffle);

sealed record DailyLotteryData(int NextRaffleId, List<Ticket> Tickets, List<DailyRaffleHistory> RaffleHistory, long NextRaffleTimestamp, bool RewardIsReady, long Now);
