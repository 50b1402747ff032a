/*
 * Checks which difficulty is current, which is the highest cleared, and when observers hear of a
 * move. The constructor opens difficulties 1 to 3 and closes 4, so 3 is the top that can be fought
 * while the table still goes on. Tests put the save in a position, call the model and read the
 * save back. GameOver moves the ladder after a run, SetCurrentDifficulty on request, and
 * FixedCurrentLevel repairs a current difficulty that is closed.
 */
using System;
using CSTable;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>The ladder of difficulties: which can be fought, how a won or lost main run moves it, and a closed current one.</summary>
    [Collection("Engine")]
    public sealed class DifficultyLadderTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly DBStyle save;
        int changes;

        static DifficultyModel Model => GameData.Difficulty;

        public DifficultyLadderTests()
        {
            MetaRows.Clock();
            save = MetaRows.NewSave(3);
            for (int d = 1; d <= 3; d++)
            {
                MetaRows.Difficulty(d);
                StaticTable.Level.addElement(d, new LevelData { ID = d, Type = 1 });
            }
            MetaRows.Difficulty(4, open: 0);
            Model.Init();
            // The observer is added after Init, so the count covers only what a test does. Writing
            // to the save directly does not raise it.
            Model.AddObserver(() => changes++);
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void A_new_player_starts_on_difficulty_one_with_nothing_cleared()
        {
            Assert.True(Model.IsNewGame());
            Assert.Equal(1, Model.GetLastDifficulty());
            Assert.Equal(1, Model.GetCurrentLevelData()!.ID);
            Assert.Null(Model.GetMaxMainLevelData());
            // The list leaves out the closed row 4.
            Assert.Equal([1, 2, 3], Model.list.ConvertAll(r => r.ID));
        }

        [Theory]
        [InlineData(0, 1, true)]
        [InlineData(0, 2, false)]    // two above the highest cleared
        [InlineData(2, 3, true)]
        [InlineData(3, 4, false)]    // fightable, but its row is closed
        [InlineData(3, 9, false)]    // no such difficulty
        public void The_current_difficulty_moves_only_to_an_open_one_at_most_one_above_the_highest_cleared(int cleared, int to, bool moved)
        {
            save.MaxDifficulty = cleared;

            // A refused move keeps difficulty 1 and raises no change. With 2 cleared, 3 is the
            // highest allowed; with 3 cleared, 4 is in range but closed.
            Model.SetCurrentDifficulty(to);

            Assert.Equal(moved ? to : 1, save.Difficulty);
            Assert.Equal(moved ? 1 : 0, changes);
        }

        [Fact]
        public void A_win_clears_the_difficulty_moves_on_and_starts_the_best_time_again()
        {
            save.DifficultyTime = 500;

            Model.GameOver(true, 700);

            // The best time belongs to the current difficulty, so moving on to 2 sets it to 0 and
            // keeps neither 500 nor 700. Observers are told once for the whole move.
            Assert.Equal((2, 1, 0f), (save.Difficulty, save.MaxDifficulty, save.DifficultyTime));
            // The last difficulty is the one just played, 1, although the current one is already
            // 2.
            Assert.Equal(1, Model.GetLastDifficulty());
            Assert.Equal(1, Model.GetMaxMainLevelData()!.ID);
            Assert.False(Model.IsNewGame());
            Assert.Equal(1, changes);
        }

        [Fact]
        public void Winning_the_last_open_difficulty_keeps_it_current_and_still_starts_the_best_time_again()
        {
            (save.Difficulty, save.MaxDifficulty, save.DifficultyTime) = (3, 2, 120);

            // Row 4 is closed, so the current difficulty stays at 3. The highest cleared still
            // rises from 2 to 3 and the time returns to 0.
            Model.GameOver(true, 600);

            Assert.Equal((3, 3, 0f), (save.Difficulty, save.MaxDifficulty, save.DifficultyTime));
            Assert.Equal(3, Model.GetLastDifficulty());
        }

        [Theory]
        [InlineData(100, 250, 250)]
        [InlineData(250, 100, 250)]   // a shorter run keeps the best time
        public void A_loss_keeps_the_longer_survival_time_and_moves_nothing_else(float best, float time, float expected)
        {
            save.DifficultyTime = best;

            // The longer of the two times is kept, 250 in both cases.
            Model.GameOver(false, time);

            Assert.Equal(expected, save.DifficultyTime);
            Assert.Equal((1, 0), (save.Difficulty, save.MaxDifficulty));
            Assert.Equal(1, Model.GetLastDifficulty());
        }

        [Fact]
        public void Clearing_an_already_cleared_difficulty_leaves_the_highest_cleared_where_it_was()
        {
            (save.Difficulty, save.MaxDifficulty) = (1, 3);

            // The replayed difficulty 1 moves the current one to 2, while the highest cleared
            // stays at the larger of 3 and 1.
            Model.GameOver(true, 60);

            Assert.Equal((2, 3), (save.Difficulty, save.MaxDifficulty));
        }

        [Theory]
        [InlineData(4, 3)]   // a closed current difficulty falls to the nearest open one below, also as the highest cleared
        [InlineData(9, 3)]   // past the table: the last row, closed, then down from it
        [InlineData(2, 2)]   // open: nothing changes
        public void A_closed_current_difficulty_falls_back_to_the_nearest_open_one_below(int current, int expected)
        {
            (save.Difficulty, save.MaxDifficulty) = (current, 5);

            // From 4 the search steps down to 3 and the highest cleared drops from 5 to 3 with it.
            // From 9 it starts at the last row, 4, and ends the same way. An open current
            // difficulty leaves even the 5 alone.
            Model.FixedCurrentLevel();

            Assert.Equal(expected, save.Difficulty);
            Assert.Equal(current == expected ? 5 : expected, save.MaxDifficulty);
            Assert.Equal(current == expected ? 0 : 1, changes);
        }

        [Fact]
        public void A_ladder_with_nothing_open_below_the_current_difficulty_is_left_as_it_is()
        {
            // Clearing the table removes the open rows of the constructor. With 1 and 2 both
            // closed the search down from 2 finds nothing, so nothing is written and no observer
            // is called.
            StaticTable.MainLevel.Clear();
            MetaRows.Difficulty(1, open: 0);
            MetaRows.Difficulty(2, open: 0);
            save.Difficulty = 2;

            Model.FixedCurrentLevel();

            Assert.Equal((2, 0, 0), (save.Difficulty, save.MaxDifficulty, changes));
        }

        [Theory]
        [InlineData(-1, 1)]
        [InlineData(0, 1)]
        [InlineData(2, 2)]
        [InlineData(3, 3)]
        [InlineData(4, 4)]   // the row count: the last row
        [InlineData(40, 4)]
        public void A_row_of_the_whole_table_is_found_by_id_with_the_ends_standing_for_what_lies_beyond(int id, int row)
        {
            // This lookup covers closed rows too, so 4 is found. Ids of 0 or less give the first
            // row and ids past the end the last, so a caller gets a row for each of these ids.
            Assert.Equal(row, Model.GetMainLevelDataByID(id)!.ID);
        }

        [Fact]
        public void A_difficulty_without_an_open_row_has_no_level()
        {
            // Row 4 is closed and yields null here, where GetMainLevelDataByID finds it; callers
            // have to expect the null.
            Assert.Null(Model.GetLevelData(4));
            Assert.Equal(3, Model.GetLevelData(3)!.ID);
        }

        [Fact]
        public void The_highest_cleared_difficulty_only_rises_and_raises_no_change()
        {
            // The second call is lower and is ignored. Neither call reaches the observers, unlike
            // an accepted SetCurrentDifficulty.
            Model.SetMaxDifficulty(2);
            Model.SetMaxDifficulty(1);

            Assert.Equal(2, save.MaxDifficulty);
            Assert.True(Model.IsUnlockByMaxDifficulty(2));
            Assert.False(Model.IsUnlockByMaxDifficulty(3));
            Assert.Equal(0, changes);
        }
    }
}
