/*
 * Ties the level's light and music to the clock, and some of its lamps to where the player is. Add
 * hands the sun's colour controller and the area rules to the shared lighting components, then
 * gives each hallway lamp its own motion sensor. DayAndNight runs beside them as a clock reader,
 * passing the time to the daylight and choosing the music by day phase.
 */
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Content.World.Scenery;
using Courtyard.Foundation.Audio.BackgroundMusic;
using Courtyard.Items.Detection;
using Courtyard.Level.Core.Atmosphere;
using Courtyard.Level.World.Illumination;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Graphics;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>Makes the sun, the lamps and the music follow the clock and the player.</summary>
[LevelFeature(110)]
internal static class LevelDaylight
{
    public static void Add(LevelAssembly level)
    {
        var scenery = level.Scenery;
        // The controller sits on the sun's own node and is also handed to the lighting manager as
        // its global light.
        level.Shared<LevelEnvironmentLightingManager>().globalLight = scenery.Sun.Node.Add(
            new GlobalLightClockColorController
            {
                clock = level.Clock,
                targetLight = scenery.Sun,
                lightColor = Daylight.SunColors,
            }
        );
        level.Managers.Add(new DayAndNight(scenery.Daylight, level.Shared<BGMPlayerControl>()) { clock = level.Clock });

        var rules = level.Shared<LevelEnvironmentLightingController>();
        rules.globalLightsOffAreas = [Areas.Stairwell];
        // The mail room's lamps hang in the grounds, outside the flat's environment, and lend the rules their own list.
        var mailRoom = level
            .Put(new SceneNode("Mail room lighting"))
            .Add(
                new LevelEnvironmentLightingPositionAreaBasedLightingToggleListProvider
                {
                    areaBasedLightingList = { areas = [Areas.MailRoom], lights = scenery.MailRoomLamps },
                }
            );
        // This assignment replaces the whole list, so a further provider must be added here beside
        // the mail room's.
        rules.lightListProviders = [mailRoom];

        foreach (var lamp in scenery.HallwayLamps)
            level.Put(MotionSensor(lamp));
    }

    /// <summary>
    /// The box takes the hallway's height and depth but is centred on the lamp along X, reaching 7
    /// to either side: a lamp at X = 10 is lit from 3 to 17. Lamps less than 14 apart therefore
    /// have overlapping sensors.
    /// </summary>
    private static SceneNode MotionSensor(Light lamp)
    {
        var hallway = Places.Hallway.Area;
        var sensor = TriggerNodes.Boxes(
            "Motion sensor",
            new Bounds(hallway.Center with { X = lamp.Node.Position.X }, hallway.Size with { X = 14 })
        );
        var detector = sensor.Add(new PlayerBodyDetector { useVisualModelLocator = true });
        return sensor.With(
            new PlayerBodyDetectingLight
            {
                bodyDetector = detector,
                lights = [lamp.Node.Add(new LightController { targetLight = lamp })],
            }
        );
    }

    private sealed class DayAndNight(Daylight daylight, BGMPlayerControl music) : GameLevelClockReader
    {
        private const float CrossFade = 3;
        private const DayPhase Dark = DayPhase.Evening | DayPhase.EarlyNight | DayPhase.LateNight;

        /// <summary>
        /// Null until the first clock update, so that update starts the music whatever the phase.
        /// </summary>
        private BGMData? playing;

        protected override void ClockUpdate(int currentDay, float currentTimeInDay01)
        {
            daylight.Show(currentTimeInDay01);
            // Dark is a mask of three phases: Evening shares a bit with it and gives the night
            // music, while a phase outside it gives zero and the day music.
            var due = (clock.CurrentDayPhase & Dark) == 0 ? Music.Day : Music.Night;
            // The new track is remembered in the same call, so later updates in the same half of
            // the day don't start it again.
            if (due != playing)
                music.PlayBGM(playing = due, CrossFade);
        }
    }
}
