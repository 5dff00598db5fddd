using Courtyard.Items.Deliveries;
using Courtyard.Level.Hud;
using Courtyard.UI.Localization;
using Courtyard.UI.Tracing;
using Kiln.UI;
using Home = Courtyard.Content.World.Places.Home;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Journeys;

public sealed class PromptJourneys
{
    /// <summary>Where the player stops who walks up to a thing on the floor, rather than onto it.</summary>
    private const float Beside = 0.8f;

    private const float PlayerRadius = 0.28f;

    /// <summary>Whatever the hallway outside the flat offers, beside its lift.</summary>
    private static readonly (string Name, Station Station)[] InTheHallway =
    [
        ("fuse box", Places.Hallway.FuseBox),
        ("notice board", Places.Hallway.NoticeBoard),
        ("notices", Places.Hallway.Notices),
        ("hallway clock", Places.Hallway.Clock),
        ("neighbour", Places.Hallway.Neighbour),
        ("hallway bench", Places.Hallway.Bench),
        ("sharing shelf", Places.Hallway.SharingShelf),
    ];

    /// <summary>Whatever the courtyard and the mail room offer, beside the lift downstairs.</summary>
    private static readonly (string Name, Station Station)[] DownInTheYard =
    [
        ("greengrocer", Places.Compound.GreengrocerStall),
        ("fountain", Places.Compound.Fountain),
        ("cat", Places.Compound.Cat),
        ("committee board", Places.Compound.NoticeBoard),
        ("yard bench", Places.Compound.Bench),
        ("mail room rules", Places.MailRoom.Board),
        ("mail room bench", Places.MailRoom.Bench),
    ];

    /// <summary>Whatever the flat offers to use from the start.</summary>
    private static readonly (string Name, Station Station)[] InTheFlat =
    [
        ("bed", Home.Bed),
        ("desk", Home.Desk),
        ("shower", Home.Shower),
        ("television", Home.Television),
        ("piano", Home.Piano),
        ("blackboard", Home.Blackboard),
        ("easel", Home.Easel),
        ("treadmill", Home.Treadmill),
        ("yoga mat", Home.Yoga),
        ("armchair", Home.Armchair),
        ("chopping board", Home.ChoppingBoard),
        ("tap", Home.Tap),
        ("stove", Home.Stove),
        ("refrigerator", Home.Refrigerator),
        ("cook book", Home.CookBook),
        ("trunk", Home.Trunk),
    ];

    [Fact]
    public void Whoever_walks_up_to_a_usable_thing_from_an_open_side_gets_its_prompt_over_it() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            Walk(game, Home.Area, [new("phone", Home.PickUps[0].Position, Beside, OnFloor: true)]);
            game.PickUpPhone();
            Walk(game, Home.Area, [.. Spots(InTheFlat)]);
            game.WalkTo(Places.Hallway.Spawn);
            Walk(
                game,
                Places.Hallway.Area,
                [
                    .. Spots(
                        ("notice board", Places.Hallway.NoticeBoard),
                        ("notices", Places.Hallway.Notices),
                        ("hallway clock", Places.Hallway.Clock),
                        ("neighbour", Places.Hallway.Neighbour),
                        ("hallway bench", Places.Hallway.Bench),
                        ("sharing shelf", Places.Hallway.SharingShelf)
                    ),
                ]
            );

            game.ForceStairDoor();
            Walk(
                game,
                Places.Stairwell.Area,
                [new("first-aid kit", Places.Stairwell.PickUps[0].Position, 1.1f, Solid: true)]
            );
            game.PassThrough(Places.Stairwell.HallwayDoor, Texts.Passage.ToHallway);

            game.Deliver(Goods.Rice.Times(1)).GoDownstairs();
            var parcel = game.Registry.ItemDeliveryManager.GetNonEmptyPlacements().First().Node.Position;
            Walk(
                game,
                Places.MailRoom.Area,
                [new("parcel", parcel, Beside, OnFloor: true), .. Spots(("mail room bench", Places.MailRoom.Bench))]
            );
            game.WalkTo(Places.Compound.Spawn);
            Walk(
                game,
                Places.Compound.AreaAroundMailRoom[0],
                [
                    .. Spots(
                        ("greengrocer", Places.Compound.GreengrocerStall),
                        ("hot-dog cart", Places.Compound.HotDogCart),
                        ("fountain", Places.Compound.Fountain),
                        ("cat", Places.Compound.Cat),
                        ("committee board", Places.Compound.NoticeBoard),
                        ("yard bench", Places.Compound.Bench)
                    ),
                ]
            );
        });

    [Fact]
    public void Of_two_prompts_side_by_side_the_one_there_first_keeps_e_the_next_takes_f_and_each_key_takes_its_own() =>
        Profile.PlayNew(game =>
        {
            var between = (Home.Tap.Stand.Position + Home.Stove.Stand.Position) / 2 + new Vector3(0, 0, 0.15f);
            game.StartLevel().PickUpPhone().WalkTo(Home.Stove.Stand.Position + new Vector3(0, 0, -1.5f), within: 0.15f);
            game.Idle(0.5f).WalkTo(Home.Stove).Idle(0.5f).WalkTo(between, within: 0.1f);
            // Coming from the stove, the player faces the tap, which is as near, but the stove's button was there first.
            var prompts = Seen(game, "from the stove", expected: 2);
            Assert.Equal(Texts.Cooking.Cook.Get(), prompts.Single(prompt => prompt.Marked).Text.Trim());
            Assert.Equal(Texts.Trade.Tap.Get(), prompts.Single(prompt => prompt.Second).Text.Trim());
            game.Press(Key.E).Until(() => game.Registry.PopUpWindowManager.AnyOpen, 1);
            Assert.True(game.Registry.PopUpWindowManager.AnyOpen, "E did not open the stove");
            game.CloseWindows().Idle(0.5f);
            var water = game.Held(Goods.Water);
            game.Press(Key.F).Idle(0.5f);
            Assert.Equal(water + 1, game.Held(Goods.Water));
            Assert.False(game.Registry.PopUpWindowManager.AnyOpen, "F opened a window beside the tap");

            // From the room, up to the tap alone, which so takes E, and on to the stove.
            game.CloseWindows().WalkTo(Home.Tap.Stand.Position + new Vector3(0, 0, -1.5f), within: 0.15f).Idle(0.5f);
            game.WalkTo(Home.Tap).Idle(0.5f).WalkTo(between, within: 0.1f);
            prompts = Seen(game, "from the tap", expected: 2);
            Assert.Equal(Texts.Trade.Tap.Get(), prompts.Single(prompt => prompt.Marked).Text.Trim());
            game.Press(Key.F).Until(() => game.Registry.PopUpWindowManager.AnyOpen, 1);
            Assert.True(game.Registry.PopUpWindowManager.AnyOpen, "F did not open the stove beside the tap");
        });

    [Fact]
    public void A_button_that_came_with_f_and_now_shows_alone_is_pressed_by_e_too() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().PickUpPhone().WalkTo(Home.Tap.Stand.Position + new Vector3(0, 0, -1.5f), within: 0.15f);
            game.Idle(0.5f).WalkTo(Home.Tap).Idle(0.5f).WalkTo(Home.Stove).Idle(0.5f);
            var prompt = Seen(game, "at the stove, come from the tap", expected: 1).Single();
            Assert.True(prompt.Second, $"The stove's button did not keep the F it came with: {prompt}");
            game.Press(Key.E).Until(() => game.Registry.PopUpWindowManager.AnyOpen, 1);
            Assert.True(game.Registry.PopUpWindowManager.AnyOpen, "E did not open the stove, whose button alone shows");
        });

    [Fact]
    public void E_presses_the_nearest_button_where_the_one_that_held_e_has_gone() =>
        Profile.PlayNew(game =>
        {
            // Past the stove, whose button takes E, on to the fridge, whose two buttons came with F and R.
            game.StartLevel().PickUpPhone().WalkTo(Home.Stove).Idle(0.5f);
            game.WalkTo(Home.Refrigerator).Face(Home.Refrigerator.Use.Position).Idle(0.5f);
            var prompts = Seen(game, "at the fridge, come from the stove", expected: 2);
            Assert.True(
                prompts.All(prompt => !prompt.Marked),
                $"A button at the fridge holds E: {string.Join(", ", prompts)}"
            );
            game.Press(Key.E).Until(() => game.Registry.PopUpWindowManager.AnyOpen, 1);
            Assert.True(
                game.Sees(Texts.Inventory.Refrigerator),
                "E did not open the fridge, the nearest of two buttons"
            );
        });

    [Fact]
    public void The_freezer_beside_the_fridge_takes_f_and_a_thing_walked_up_to_alone_takes_e() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().WalkTo(Home.Refrigerator.Stand.Position + new Vector3(0, 0, -1.5f), within: 0.15f);
            game.WalkTo(Home.Refrigerator).Face(Home.Refrigerator.Use.Position);
            var prompts = Seen(game, "at the fridge", expected: 2);
            Assert.Equal(Texts.Inventory.Freezer.Get(), prompts.Single(prompt => prompt.Second).Text.Trim());
            game.Press(Key.F).Until(() => game.Registry.PopUpWindowManager.AnyOpen, 1);
            Assert.True(game.Sees(Texts.Inventory.Freezer), "F did not open the freezer");
            game.CloseWindows().WalkTo(Places.Hallway.Spawn);

            foreach (
                var (where, station) in ((string, Station)[])
                    [
                        ("at the fuse box", Places.Hallway.FuseBox),
                        ("at the notices", Places.Hallway.Notices),
                        ("at the notice board", Places.Hallway.NoticeBoard),
                        ("at Mr Okoro's door", Places.Hallway.Neighbour),
                    ]
            )
            {
                // From the middle of the hallway, where nothing is offered.
                game.WalkTo(station.Stand.Position with { Z = 1.4f }, within: 0.15f).Idle(0.5f);
                game.WalkTo(station).Face(station.Use.Position);
                prompts = Seen(game, where);
                Assert.True(
                    (prompts.Single(prompt => prompt.Marked).Anchor - station.Button).Length() < 0.05f,
                    $"E is not on the thing walked up to {where}: {string.Join(", ", prompts)}"
                );
                Assert.Equal(prompts.Count, prompts.Select(prompt => prompt.Anchor).Distinct().Count());
            }
        });

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void The_drawing_on_the_hallway_board_opens_large_titled_and_captioned_in_the_game_s_language(
        string language
    )
    {
        using var profile = new Profile { Language = language };
        profile.Play(game =>
        {
            game.StartLevel().Visit(Places.Hallway.NoticeBoard).WaitFor(Texts.Poster.Title, 1);
            Assert.True(game.Sees(Texts.Poster.Caption), "The drawing came without its caption");
            game.Press(Key.Escape).Idle(1);
            Assert.False(game.Sees(Texts.Poster.Title), "Escape did not put the drawing away");
        });
    }

    [Fact]
    public void On_the_lift_marker_the_lift_alone_is_offered_though_the_player_faces_the_notices_beside_it() =>
        Profile.PlayNew(game =>
        {
            var corner = Places.Hallway.Elevator.Threshold.Position + new Vector3(0.4f, 0, -0.3f);
            game.StartLevel().WalkTo(corner, within: 0.1f).Face(Places.Hallway.Notices.Use.Position).Idle(0.5f);
            var prompts = Seen(game, "on the lift's marker, facing the notices", expected: 1);
            Assert.Equal(Texts.Passage.ElevatorDown.Get(), prompts.Single().Text.Trim());
            var key = game.KeyOf(Texts.Passage.ElevatorDown.Get());
            game.Press(key).WaitOutBlackout();
            var landing = Places.Compound.Elevator.Landing.Position;
            Assert.True(
                (game.Position - landing).Length() < 0.5f,
                $"{key} did not take the lift down: at {game.Position}"
            );
        });

    [Fact]
    public void Round_the_lift_s_marker_on_both_floors_the_lift_is_offered_and_takes_e_from_whoever_touches_it() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel();
            // Touching the marker with the body, and a short step further out; the marker's back edge is on the wall.
            var (touching, stepOff) = (0.5f + PlayerRadius - 0.08f, 0.5f + PlayerRadius + 0.25f);
            foreach (
                var (floor, lift, label) in ((string, Doorway, LocalizableString)[])
                    [
                        ("upstairs", Places.Hallway.Elevator, Texts.Passage.ElevatorDown),
                        ("downstairs", Places.Compound.Elevator, Texts.Passage.ElevatorUp),
                    ]
            )
            {
                if (floor == "downstairs")
                    game.GoDownstairs();
                var middle = lift.Threshold.Position;
                var front = (lift.Landing.Position - middle).Flat.Normalized;
                var side = new Vector3(front.Z, 0, -front.X);
                foreach (var way in (Vector3[])[side, -side, front, front + side, front - side])
                foreach (var (out_, takesE) in ((float, bool)[])[(touching, true), (stepOff, false)])
                {
                    var at = middle + way * out_;
                    var where = $"{floor}, {out_:0.00} m out towards {way}";
                    // From the middle outwards, so as to face away from the lift, at whatever else is near.
                    game.WalkTo(lift.Landing.Position, within: 0.2f).WalkTo(middle, within: 0.1f);
                    if (!game.TryWalkTo(at, 0.05f) || (game.Idle(0.4f).Position - at).Flat.Length() > 0.1f)
                        Assert.Fail($"Not reached {where}: at {game.Position}");
                    var prompts = game.Prompts;
                    var offered = prompts.Where(prompt => prompt.Text.Trim() == label.Get()).ToList();
                    Assert.True(offered.Count == 1, $"No lift {where}: {string.Join(", ", prompts)}");
                    Assert.True(
                        !takesE || offered[0].Marked,
                        $"The lift lacks E {where}, at {game.Position}: {string.Join(", ", prompts.Select(p => p.Text.Trim() + (p.Marked ? "[E]" : "")))}"
                    );
                }
                game.WalkTo(lift.Landing.Position, within: 0.1f).Idle(0.4f);
                Assert.DoesNotContain(game.Prompts, prompt => prompt.Text.Trim() == label.Get());
            }
        });

    [Fact]
    public void Who_walks_up_to_the_lift_and_stops_with_their_head_over_its_marker_is_offered_the_lift() =>
        Profile.PlayNew(game =>
        {
            var lift = Places.Hallway.Elevator;
            var (middle, front) = (lift.Threshold.Position, Places.View.TowardsCamera);
            // From the rug straight at the doors, stopping short of the marker's front edge by as much as the figure's
            // head and shoulders cover of it on the screen.
            game.StartLevel().WalkTo(middle + front * 2.6f, within: 0.1f);
            game.TryWalkStraight(middle + front * 1.6f, 0.04f);
            var prompts = Seen(game.Idle(0.4f), $"in front of the lift, at {game.Position}", expected: 1);
            Assert.Equal(Texts.Passage.ElevatorDown.Get(), prompts.Single(prompt => prompt.Marked).Text.Trim());
        });

    [Fact]
    public void Who_stops_in_the_aisle_beside_a_parcel_on_the_back_row_is_offered_it_whichever_way_they_face() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().Deliver(Goods.Rice.Times(1)).GoDownstairs().WalkTo(Places.MailRoom.Spawn);
            var parcel = game.Parcels.Single().Node.Position;
            // Just right of it and short of it on the camera's side, where the figure stands against it on the screen.
            var spot = parcel + new Vector3(0.4f, 0, -1.45f);
            foreach (var from in (Vector3[])[new(1.5f, 0, -1.5f), new(-1.5f, 0, -1), new(2, 0, 0.3f)])
            {
                game.WalkTo(spot + from, within: 0.1f).TryWalkStraight(spot, 0.04f);
                foreach (var facing in (Vector3[])[new(1, 0, -1), new(-1, 0, 0), Vector3.UnitZ])
                {
                    var where = $"beside the parcel at {game.Face(game.Position + facing).Position}, facing {facing}";
                    var prompts = Seen(game, where, expected: 1);
                    Assert.Equal(Texts.Delivery.Collect.Get(), prompts.Single(prompt => prompt.Marked).Text.Trim());
                }
            }
        });

    [Fact]
    public void Who_comes_out_of_the_flat_and_walks_along_the_rug_is_offered_the_fuse_box_on_the_way() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().WalkTo(At(6.6f, 2.2f), within: 0.15f);
            List<string> seen = [];
            for (var x = 6.7f; x < 9.5f && !seen.Contains(Texts.Power.FuseBox.Get()); x += 0.1f)
            {
                game.TryWalkTo(At(x, 2.2f), 0.1f);
                seen = [.. game.Idle(0.2f).Prompts.Select(prompt => prompt.Text.Trim())];
            }
            Assert.True(seen.Contains(Texts.Power.FuseBox.Get()), $"No fuse box on the way; at {game.Position}");
        });

    [Fact]
    public void Who_walks_along_the_hallway_wall_is_turned_round_the_neighbours_on_their_doormats() =>
        Profile.PlayNew(game =>
        {
            var door = Places.Hallway.Neighbour.Use.Position;
            game.StartLevel().WalkTo(door + new Vector3(-2, 0, 0.25f), within: 0.3f);
            game.Hold(Key.D, 2.5f);
            Assert.True(
                game.Position.X > Places.Hallway.SecondNeighbour.Use.Position.X + 0.5f,
                $"Stuck at {game.Position}"
            );
        });

    [Fact]
    public void Along_the_kitchen_counter_and_the_hallway_wall_no_button_covers_another_and_each_shows_its_own_key() =>
        Profile.PlayNew(game =>
        {
            // Mr Okoro's favour puts a second button by his door.
            Journey.ForceEvent(QuestSheet.DailyAtEase);
            game.StartLevel().PickUpPhone();
            game.WaitFor(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName), 10)
                .Click(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName))
                .Click(Texts.Quests.Accept)
                .Idle(0.5f);
            Stroll(game, [Home.Tap.Stand.Position, Home.Stove.Stand.Position, Home.Refrigerator.Stand.Position]);
            game.WalkTo(Places.Hallway.Spawn);
            var lift = Places.Hallway.Elevator.Threshold.Position;
            var okoro = Places.Hallway.Neighbour.Stand.Position;
            foreach (
                var (where, points) in ((string, Vector3[])[])
                    [
                        // The lift between the fuse box and the notices, and the drawing beside them: three at once.
                        ("along the wall", [At(6.6f, 3.45f), At(11.2f, 3.45f), At(6.6f, 3.45f)]),
                        ("against the wall", [At(6.9f, 3.75f), At(12.8f, 3.75f), At(6.9f, 3.75f)]),
                        ("round the lift", [lift, At(7.4f, 3.7f), lift, At(9.6f, 3.7f), lift, At(8.5f, 3.1f)]),
                        ("round Mr Okoro", [okoro, At(11.4f, 3.3f), okoro, At(11.6f, 3.7f), okoro, At(12.8f, 3.2f)]),
                    ]
            )
                Stroll(game, points, where);
        });

    [Fact]
    public void Walking_past_things_and_stopping_by_them_each_button_shows_its_key_from_its_first_frame_and_keeps_it() =>
        Profile.PlayNew(game =>
        {
            // Mr Okoro's favour puts a second button by his door.
            Journey.ForceEvent(QuestSheet.DailyAtEase);
            game.StartLevel().PickUpPhone();
            game.WaitFor(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName), 10)
                .Click(Texts.Quests.Asked.Format(QuestSheet.Dish.DisplayName))
                .Click(Texts.Quests.Accept)
                .Idle(0.5f);
            var watch = new KeyWatch(game);
            // Along the kitchen counter, stopping at the tap and between the sink and the stove; then along the
            // hallway past the fuse box, the lift and the notices to Mr Okoro's door, and on past the bench.
            foreach (
                var (floor, stops) in ((Vector3, Vector3[])[])
                    [
                        (At(-0.8f, 3.2f), [At(2, 3.25f), At(2.75f, 3.3f), At(4.3f, 3.2f)]),
                        (At(6.7f, 3.3f), [At(9.8f, 3.3f), At(11.9f, 3.2f), At(14.3f, 3.3f), At(17.3f, 3.3f)]),
                    ]
            )
            {
                game.WalkTo(floor, within: 0.15f).Idle(0.5f);
                watch.Look($"at {floor}");
                foreach (var stop in stops)
                {
                    Assert.True(game.WalkWatching(stop, () => watch.Look("walking")), $"Not reached {stop}");
                    for (var frame = 0; frame < Time.FramesPerSecond; frame++)
                        watch.Look($"stopped at {game.Step().Position}");
                }
            }
            Assert.True(watch.Changes > 8, $"Only {watch.Changes} buttons came and went on the way");
        });

    /// <summary>
    /// Looks at the floating buttons frame by frame: each one drawn shows a key, while keys last, no two the same, and
    /// none shows another key than the one it showed in the frame before.
    /// </summary>
    private sealed class KeyWatch(Journey game)
    {
        private readonly Dictionary<SceneNode, string> keys = [];

        /// <summary>How many buttons came or went.</summary>
        public int Changes { get; private set; }

        public void Look(string when)
        {
            var drawn = ScreenReader
                .Controls()
                .Where(control => control.Name == "World button" && control.Control.Node.ActiveInHierarchy)
                .Select(control =>
                    (
                        control.Control.Node,
                        What: $"{string.Join(' ', control.Texts)} ({control.Control.Node.GetInParents<WorldObjectTracingScreenUIPanel>()?.ShowStatus})",
                        Key: control
                            .Control.Node.GetAllInChildren<Label>()
                            .Where(label => label.Node.Parent is { Name: "Keycap", ActiveInHierarchy: true })
                            .Select(label => label.PlainText)
                            .SingleOrDefault()
                            ?? ""
                    )
                )
                .ToList();
            var all = $"{when} at {game.Position}: {string.Join(", ", drawn.Select(d => $"{d.What} [{d.Key}]"))}";
            foreach (var gone in keys.Keys.Except(drawn.Select(d => d.Node)).ToList())
                (_, Changes) = (keys.Remove(gone), Changes + 1);
            foreach (var (node, what, key) in drawn)
            {
                Assert.True(key != "" || drawn.Count > WorldPrompts.Keys.Length, $"No key on {what} {all}");
                if (keys.TryGetValue(node, out var before))
                    Assert.True(before == "" || before == key, $"{what} showed {before}, then {key} {all}");
                else
                    Changes++;
                keys[node] = key;
            }
            var letters = drawn.Where(d => d.Key != "").Select(d => d.Key).ToList();
            Assert.True(letters.Count == letters.Distinct().Count(), $"One key on two buttons {all}");
        }
    }

    [Fact]
    public void Round_everything_usable_in_the_level_the_edge_of_its_reach_on_every_open_side_offers_it() =>
        Profile.PlayNew(game =>
        {
            game.StartLevel().PickUpPhone();
            Sweep(game, [.. InTheFlat.Select(Reach.Of)]);
            game.WalkTo(Places.Hallway.Spawn);
            Sweep(game, [Reach.Marker("lift upstairs", Places.Hallway.Elevator), .. InTheHallway.Select(Reach.Of)]);

            // A parcel on every bay, so that each has neighbours on all sides.
            foreach (var _ in Places.MailRoom.Deliveries)
                game.Deliver(Goods.Rice.Times(1));
            game.GoDownstairs();
            Sweep(
                game,
                [
                    Reach.Marker("lift downstairs", Places.Compound.Elevator),
                    .. DownInTheYard.Select(Reach.Of),
                    .. game.Parcels.Select(bay =>
                        Reach.OnFloor($"parcel at {bay.Node.Position}", bay.Node.Position, bay.GetTracerTransform())
                    ),
                ]
            );
        });

    /// <summary>
    /// Stands the player at each edge of each thing's reach, just within it, wherever there is floor to stand on, and
    /// looks for the thing's button; along a thing of some length also touching it.
    /// </summary>
    private static void Sweep(Journey game, Reach[] things)
    {
        foreach (var thing in things)
        {
            // The walks take hours of the level's time.
            foreach (var status in (Kind[])[Kind.Health, Kind.Sanity, Kind.Satiety, Kind.Happiness, Kind.Endurance])
                game.Drain(status, 0.9f);
            var (places, reached) = (thing.Edge(inside: 0.1f).ToList(), 0);
            foreach (var at in places)
            {
                if (!game.TryWalkTo(at, 0.04f) || (game.Idle(0.3f).Position - at).Flat.Length() > 0.08f)
                    continue;
                reached++;
                var prompts = game.Prompts;
                var own = prompts.Where(prompt => (prompt.Anchor - thing.Button.Position).Flat.Length() < 0.3f);
                Assert.True(
                    own.Any(prompt => prompt.Keys == 1 || prompts.Count > WorldPrompts.Keys.Length),
                    $"The {thing.Name} is not offered with a key at {game.Position}: {string.Join(", ", prompts)}"
                );
            }
            Assert.True(reached >= 3, $"Only {reached} of {places.Count} places round the {thing.Name} reached");
        }
    }

    /// <summary>
    /// Where a thing notices the middle of the player's body, on the floor plan: within balls and boxes that the body's
    /// radius grows, and the point that its button hangs over.
    /// </summary>
    /// <param name="Low">The middle of a thing low on the floor, if it is one.</param>
    private sealed record Reach(
        string Name,
        SceneNode Button,
        (Vector3 Centre, float Radius)[] Balls,
        (Vector3 Centre, Vector2 Half)[] Boxes,
        Vector3? Low = null
    )
    {
        /// <summary>
        /// Metres short of a point on the floor, on the camera's side, where a player stands whose head is drawn over it:
        /// one who stands there takes it as within reach.
        /// </summary>
        private static readonly float HeadOver = 1.6f / MathF.Tan(Places.View.EulerAngles.X * MathF.PI / 180);

        /// <summary>Balls round where the player stands and round the thing, and a box along a long thing's sides.</summary>
        public static Reach Of((string Name, Station Station) spot)
        {
            var (name, station) = spot;
            var across = MathF.Abs(MathF.Sin(station.Use.Yaw * MathF.PI / 180)) > 0.5f;
            var footprint = across ? new Vector2(station.Footprint.Y, station.Footprint.X) : station.Footprint;
            return new(
                name,
                new SceneNode("Button").At(station.Button),
                [(station.Stand.Position, Station.Reach), (station.Use.Position, station.UseReach)],
                station.Footprint == default
                    ? []
                    : [(station.Use.Position, footprint / 2 + new Vector2(Station.SideReach))]
            );
        }

        /// <summary>The metre square on the floor, a step out from its sides, and further out in front.</summary>
        public static Reach Marker(string name, Doorway passage)
        {
            const float Half = 0.5f + Station.SideReach;
            var front = (passage.Landing.Position - passage.Threshold.Position).Flat.Normalized;
            var along = new Vector2(MathF.Abs(front.X), MathF.Abs(front.Z)) * Places.View.FigureCover / 2;
            return new(
                name,
                new SceneNode("Button").At(passage.Threshold.Position + Vector3.UnitY * 2.5f),
                [],
                [(passage.Threshold.Position + front * Places.View.FigureCover / 2, new Vector2(Half) + along)],
                passage.Threshold.Position
            );
        }

        /// <summary>A ball round a thing low on the floor, drawn out towards the camera.</summary>
        public static Reach OnFloor(string name, Vector3 at, SceneNode button)
        {
            const float BayReach = 1.2f;
            return new(
                name,
                button,
                [(at, BayReach), (at + Places.View.TowardsCamera * Places.View.FigureCover, BayReach)],
                [],
                at
            );
        }

        /// <summary>Whether the middle of the body is so far within the reach.</summary>
        public bool Holds(Vector3 at, float inside = 0) =>
            Balls.Any(ball => (at - ball.Centre).Flat.Length() <= ball.Radius + PlayerRadius - inside)
            || Boxes.Any(box =>
                new Vector2(
                    MathF.Max(MathF.Abs(at.X - box.Centre.X) - box.Half.X, 0),
                    MathF.Max(MathF.Abs(at.Z - box.Centre.Z) - box.Half.Y, 0)
                ).Length()
                <= PlayerRadius - inside
            );

        /// <summary>Places just within the outline of the whole reach, and touching a long thing all along its sides.</summary>
        public IEnumerable<Vector3> Edge(float inside)
        {
            List<(Vector3 At, float Depth)> places = [];
            foreach (var (centre, radius) in Balls)
                for (var i = 0; i < 12; i++)
                {
                    var way = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 30 * i, 0));
                    places.Add((centre + way * (radius + PlayerRadius - inside), inside));
                }
            foreach (var (centre, half) in Boxes)
            foreach (var depth in (float[])[inside, Station.SideReach - 0.05f + inside])
            {
                // The body rounds the corners.
                var (out_, (x, z)) = (PlayerRadius - depth, (half.X, half.Y));
                for (var u = -x; u <= x + 0.01f; u += 0.3f)
                    places.AddRange([
                        (centre + new Vector3(u, 0, -z - out_), depth),
                        (centre + new Vector3(u, 0, z + out_), depth),
                    ]);
                for (var v = -z; v <= z + 0.01f; v += 0.3f)
                    places.AddRange([
                        (centre + new Vector3(-x - out_, 0, v), depth),
                        (centre + new Vector3(x + out_, 0, v), depth),
                    ]);
                foreach (var (sx, sz) in ((float, float)[])[(-1, -1), (-1, 1), (1, -1), (1, 1)])
                    places.Add((centre + new Vector3(sx * (x + out_ * 0.7f), 0, sz * (z + out_ * 0.7f)), depth));
            }
            // Where another part reaches further, a part's outline lies well within the whole, and is left out.
            var edge = places.Where(place => !Holds(place.At, place.Depth + 0.15f)).Select(place => place.At);
            return Low is { } low ? edge.Append(low + Places.View.TowardsCamera * HeadOver) : edge;
        }
    }

    private static Vector3 At(float x, float z) => new(x, 0, z);

    /// <summary>
    /// Walks from each point to the next in short steps, and looks at the buttons in each frame that the player stands
    /// still after a step: none may touch another, also one on its way out, and each that can be clicked shows a key.
    /// </summary>
    private static void Stroll(Journey game, Vector3[] points, string where = "in the flat")
    {
        game.WalkTo(points[0], within: 0.15f);
        foreach (var (from, to) in points.Zip(points.Skip(1)))
            for (var step = 1; step <= 16; step++)
            {
                var at = Vector3.Lerp(from, to, step / 16f);
                if (!game.TryWalkTo(at, 0.1f))
                    continue;
                for (var frame = 0; frame < Time.FramesPerSecond / 2; frame++)
                {
                    game.Step();
                    // Every button, also one that lies wholly under another and so takes no click.
                    var shown = ScreenReader
                        .Controls()
                        .Where(control => control.Name == "World button" && control.Control.Node.ActiveInHierarchy)
                        .ToList();
                    foreach (var (a, b) in shown.SelectMany((a, i) => shown.Skip(i + 1).Select(b => (a, b))))
                        Assert.True(
                            a.Area.Intersect(b.Area).IsEmpty,
                            $"{string.Join(' ', a.Texts)} and {string.Join(' ', b.Texts)} overlap {where} at {game.Position}"
                        );
                }
                var prompts = game.Prompts;
                Assert.True(
                    prompts.All(prompt => prompt.Keys == 1),
                    $"Keys {where} at {game.Position}: {string.Join(", ", prompts)}"
                );
            }
    }

    /// <summary>Walks at each thing from sixteen points of the compass, wherever there is floor to start from.</summary>
    private static void Walk(Journey game, Bounds area, Thing[] things)
    {
        foreach (var thing in things)
        {
            // The walks take hours of the level's time.
            foreach (var status in (Kind[])[Kind.Health, Kind.Sanity, Kind.Satiety, Kind.Happiness, Kind.Endurance])
                game.Drain(status, 0.9f);
            var arrivals = 0;
            List<string> tried = [];
            for (var i = 0; i < 16; i++)
            {
                var way = Rotations.Euler(0, 22.5f * i, 0);
                var from = thing.At + Vector3.Transform(Vector3.UnitZ * (thing.Near + 1.2f), way);
                if (!area.Contains(from))
                    continue;
                if (!game.TryWalkTo(from, 0.15f) || (game.Position - from).Flat.Length() > 0.4f)
                {
                    tried.Add($"{22.5f * i}: not reached {from}, at {game.Position}");
                    continue;
                }

                // Another thing in the way is the way's own prompt.
                var side = $"the {thing.Name} from {22.5f * i} degrees";
                var stop = (game.WalkUpTo(thing.At, from, stopAt: thing.StopAt).Position - thing.At).Flat.Length();
                if (thing.Solid)
                    Assert.True(stop > PlayerRadius + 0.2f, $"The player stands in the {thing.Name}");
                tried.Add($"{22.5f * i}: stopped {stop:0.00} away");
                if (stop > thing.Near)
                    continue;
                arrivals++;
                var prompts = Seen(game, side);
                var prompt = prompts.FirstOrDefault(seen => (seen.Anchor - thing.At).Flat.Length() < 0.3f);
                Assert.True(prompt.Text is not null, $"No prompt over {side}: {string.Join(", ", prompts)}");

                Assert.True(prompt.Keys == 1, $"No key on the prompt over {side}: {string.Join(", ", prompts)}");
                if (thing.OnFloor)
                    Assert.InRange(prompt.Anchor.Y - thing.At.Y, 0.5f, 1.5f);
            }
            Assert.True(
                arrivals >= 2,
                $"The {thing.Name} could be walked up to from {arrivals} sides only: {string.Join("; ", tried)}"
            );
        }
    }

    /// <summary>The prompts on the screen, which must not overlap, and each of which shows a key of its own.</summary>
    private static IReadOnlyList<SeenPrompt> Seen(Journey game, string where, int? expected = null)
    {
        var prompts = game.Prompts;
        if (expected is { } count)
            Assert.True(prompts.Count == count, $"{prompts.Count} prompts {where}: {string.Join(", ", prompts)}");
        Assert.True(
            prompts.All(prompt => prompt.Keys == 1)
                && prompts.Select(prompt => (prompt.Marked, prompt.Second)).Distinct().Count() == prompts.Count,
            $"Keys {where}: {string.Join(", ", prompts)}"
        );
        foreach (var (a, b) in prompts.SelectMany((a, i) => prompts.Skip(i + 1).Select(b => (a, b))))
            Assert.True(a.Area.Intersect(b.Area).IsEmpty, $"{a.Text} and {b.Text} overlap {where}");
        return prompts;
    }

    private static IEnumerable<Thing> Spots(params (string Name, Station Station)[] spots) =>
        spots.Select(spot => new Thing(spot.Name, spot.Station.Use.Position, spot.Station.UseReach + PlayerRadius));

    /// <param name="Near">How far from <paramref name="At"/> a player is near it.</param>
    /// <param name="OnFloor">Whether it lies on the floor, so that its prompt must hang low.</param>
    /// <param name="Solid">Whether it lies on the floor but stops the player.</param>
    private readonly record struct Thing(string Name, Vector3 At, float Near, bool OnFloor = false, bool Solid = false)
    {
        public float StopAt => OnFloor && !Solid ? Near - 0.1f : 0.05f;
    }
}
