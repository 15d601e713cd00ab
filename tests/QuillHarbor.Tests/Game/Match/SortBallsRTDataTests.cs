/*
 * Checks the ball bookkeeping of one side. Most tests build a side owning balls 1 to 7 through
 * Solids, run one operation on it, and compare the resulting list. Assert.Equal compares lists
 * element by element, so the expected values fix the order as well as the content. The closing
 * theory covers the id ranges behind a ball's group, with an id on each side of every boundary.
 */
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

public sealed class SortBallsRTDataTests
{
    private static SortBallsRTData Solids(params int[] potted) => new()
    {
        BallType = EBallType.Small,
        TotalBallIDs = [1, 2, 3, 4, 5, 6, 7],
        HolledBallIDs = [.. potted],
    };

    [Fact]
    public void A_copy_owns_its_lists()
    {
        var data = Solids(3);
        var copy = SortBallsRTData.Clone(data);
        // If Clone shared the list, this Add would also show up in data, and the next check would
        // see 3 and 4.
        copy.HolledBallIDs.Add(4);
        Assert.Equal([3], data.HolledBallIDs);
        Assert.Equal(EBallType.Small, copy.BallType);
        Assert.Equal(EBallType.Error, new SortBallsRTData(null).BallType);
    }

    [Fact]
    public void Remaining_balls_come_in_total_order_or_reversed()
    {
        var data = Solids(2, 5);
        Assert.Equal([1, 3, 4, 6, 7], SortBallsRTDataExt.ExpectReminderAndSort(data, false));
        Assert.Equal([7, 6, 4, 3, 1], SortBallsRTDataExt.ExpectReminderAndSort(data, true));
    }

    [Fact]
    public void Only_the_sides_own_balls_are_booked_once()
    {
        var data = Solids();
        // Ball 9 is not among the side's totals, so it is dropped; the second 4 is already booked
        // and adds nothing.
        data.AddHolledBallIDsByBallID(9);
        data.AddHolledBallIDsByBallID(4);
        data.AddHolledBallIDsByBallID(4);
        Assert.Equal([4], data.HolledBallIDs);
    }

    [Fact]
    public void Intersections_keep_the_records_order_and_answer_none_for_no_list()
    {
        var data = Solids();
        data.ReminderBallIDs = [7, 5, 1];
        // The result follows ReminderBallIDs (7, 5, 1), not the argument, so 5 comes before 1 and
        // the unknown 9 falls out.
        Assert.Equal([5, 1], SortBallsRTDataExt.IntersectionHolledWithReminder(data, [1, 9, 5]));
        Assert.Equal([1, 5], SortBallsRTDataExt.ExpectHolledWithTotal(data, [5, 9, 1]));
        Assert.Null(SortBallsRTDataExt.ExpectHolledWithTotal(data, null));
        Assert.True(data.RemoveRemindersByBallID(5));
        Assert.False(data.RemoveRemindersByBallID(5));
    }

    [Theory]
    [InlineData(0, EBallType.Error)]
    [InlineData(1, EBallType.Small)]
    [InlineData(7, EBallType.Small)]
    [InlineData(8, EBallType.Black8)]
    [InlineData(9, EBallType.Big)]
    [InlineData(15, EBallType.Big)]
    [InlineData(16, EBallType.Error)]
    [InlineData(-1, EBallType.Error)]
    [InlineData(999, EBallType.Error)]
    public void Ball_ids_map_to_their_groups(int id, EBallType group)
    {
        Assert.Equal(group, BallIds.GroupOf(id));
    }
}
