/*
 * Builds the job market as static data, ending in Market, which every level takes as its work
 * config. The fields form a chain that runs down the class: Job looks up Categories and makes
 * Clerk and Jobs, Jobs fills Sheet, Sheet goes into both letters, and Market gathers the lot. C#
 * runs static initialisers in the order in which they are written, so a field moved above one that
 * it reads would find null there.
 */
using Courtyard.Level.Events.Feed;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Activities;
using Courtyard.Player.Jobs;
using Courtyard.UI.Localization;
using Kiln.UI;
using static Courtyard.Player.Activities.WorkJobCategory;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;
using Lines = Courtyard.Content.Texts.Job;

namespace Courtyard.Content.Sheets;

/// <summary>The job market. Hobbies open the first door in a field, and hours worked there open the next.</summary>
public static class JobSheet
{
    /// <summary>Work activities take their job's id plus this, to stay clear of the other activities.</summary>
    private const int FirstActivityId = 1000;

    /// <summary>
    /// Job looks categories up here twice over, for the job's own field and for each of its
    /// requirements, so a category needs an entry before a job can name it. The first lookup comes
    /// from Clerk's initialiser, which is why this field stands above it.
    /// </summary>
    public static readonly JobCategoryDefinitionSheet Categories = new()
    {
        jobCategoryDefinitions =
        [
            Field(General, Lines.General, Icons.JobGeneral),
            Field(Art, Lines.Art, Icons.ActivityPainting),
            Field(Programming, Lines.Programming, Icons.JobProgramming),
            Field(Research, Lines.Research, Icons.JobResearch),
            Field(Creativity, Lines.Creativity, Icons.JobCreativity),
            Field(Teaching, Lines.Teaching, Icons.JobTeaching),
            Field(Literature, Lines.Literature, Icons.JobLiterature),
        ],
    };

    /// <summary>
    /// Has a field of its own so that Jobs and Market's defaultJobDefinition hold the same object;
    /// a second call to Job would make a separate definition under the same id. As the default it
    /// asks for no experience and has a success chance of 1.
    /// </summary>
    public static readonly PlayerWorkJobDefinition Clerk = Job(General, 1, Lines.Clerk, pay: 8, chance: 1, gloom: 1500);

    /// <summary>
    /// Numbers restart in each category and make up the id together with it, so a pair of category
    /// and number may occur only once. The trailing pairs are hours of experience by field:
    /// Novelist asks for 10 in Literature and 4 in Creativity, while Helpline and Proofreader, like
    /// Clerk, ask for none. Illustrator is the first Art job and yet needs 2 hours of Art, so those
    /// have to come from somewhere other than a job.
    /// </summary>
    public static readonly IReadOnlyList<PlayerWorkJobDefinition> Jobs =
    [
        Clerk,
        Job(General, 2, Lines.Helpline, pay: 10, chance: 0.95f, gloom: 3000),
        Job(Literature, 1, Lines.Proofreader, pay: 9, chance: 0.9f, gloom: 1200),
        Job(Programming, 1, Lines.Tester, pay: 11, chance: 0.85f, gloom: 1800, (General, 3)),
        Job(Art, 1, Lines.Illustrator, pay: 11, chance: 0.8f, gloom: 800, (Art, 2)),
        Job(Research, 1, Lines.FactChecker, pay: 12, chance: 0.85f, gloom: 1600, (Research, 2)),
        Job(Creativity, 1, Lines.Jingles, pay: 13, chance: 0.75f, gloom: 1000, (Creativity, 4)),
        Job(Teaching, 1, Lines.Tutor, pay: 14, chance: 0.8f, gloom: 1600, (Research, 5)),
        Job(Programming, 2, Lines.Programmer, pay: 15, chance: 0.75f, gloom: 2000, (Programming, 8)),
        Job(Art, 2, Lines.Portraitist, pay: 16, chance: 0.7f, gloom: 600, (Art, 14)),
        Job(Literature, 2, Lines.Novelist, pay: 17, chance: 0.6f, gloom: 800, (Literature, 10), (Creativity, 4)),
        Job(Research, 2, Lines.Analyst, pay: 18, chance: 0.7f, gloom: 2200, (Research, 18)),
        Job(Teaching, 2, Lines.Lecturer, pay: 19, chance: 0.65f, gloom: 1800, (Teaching, 12), (Research, 8)),
        Job(Programming, 3, Lines.Architect, pay: 20, chance: 0.6f, gloom: 2400, (Programming, 22), (Research, 4)),
    ];

    /// <summary>
    /// The list is new but the definitions in it are the same objects as in Jobs. It must stay
    /// above the two letters: Letter passes it on as it is at that moment, so from further down it
    /// would go in as null without any error here.
    /// </summary>
    private static readonly PlayerWorkJobDefinitionSheet Sheet = new() { definitionList = [.. Jobs] };

    public static readonly GameFeedMessageTemplate Welcome = Letter(
        701,
        "job-welcome",
        Lines.WelcomeTitle,
        Lines.Welcome
    );
    public static readonly GameFeedMessageTemplate Rejection = Letter(
        702,
        "job-rejection",
        Lines.RejectedTitle,
        Lines.Rejected
    );

    /// <summary>
    /// LevelSheets puts this one object into easy and hard levels alike, so a change here reaches
    /// them all, and anything that should differ has to be chosen there. Times count in days: a
    /// regenerationTime01 of 1.5 is 36 game hours.
    /// </summary>
    public static readonly PlayerWorkManagerConfig Market = new()
    {
        workJobDefinitionSheet = Sheet,
        jobCategoryDefinitionSheet = Categories,
        defaultJobDefinition = Clerk,
        firstShowUpTime = 0,
        regenerationTime01 = 1.5f,
        perRefreshListGenerationCountRandomRange = new(5, 6),
        useLocalizedApplyJobFailedTooltips = true,
        localizableApplyingForCurrentJob = Lines.AlreadyMine,
        localizableApplyingForAlreadyAppliedJob = Lines.AlreadyApplied,
        localizableApplyingButRequirementNotSatisfiedText = Lines.NotQualified,
        shortNotificationBarData = new()
        {
            useLocalization = true,
            localizedText = Lines.OfferBar,
            icon = Icons.JobGeneral,
        },
        appliedJobSuccessFinalChoiceSelectorData = new()
        {
            // Opening the offer uses it up, so a stray click beside the window must not count as a no.
            allowScreenBlockerClose = false,
            descriptionStringHasVariable = true,
            showIcon = Icons.JobGeneral,
            useLocalization = true,
            localizationData =
            {
                titleString = Lines.OfferTitle,
                descriptionString = Lines.Offer,
                trueButtonText = Lines.Accept,
                falseButtonText = Lines.Decline,
            },
        },
        useLocalizedJobOfferExpiredNotification = true,
        localizableJobOfferExpiredNotification = new()
        {
            title = Lines.ExpiredTitle,
            description = Lines.Expired,
            hasLocalizedCancelButtonText = true,
            cancelButtonText = Texts.Common.Close,
        },
        acceptedJobFeedMessageConfig = new() { template = Welcome },
        failedToApplyFeedMessageConfig = new() { template = Rejection },
        localizableWorkDisplayPanelContentTemplate = Lines.ExperienceNote,
    };

    /// <summary>
    /// Used for the entries of Categories alone. Jobs take the finished definition from there, so a
    /// field's name and icon are written once.
    /// </summary>
    private static JobCategoryDefinition Field(WorkJobCategory category, LocalizableString name, Sprite icon) =>
        new()
        {
            category = category,
            localizableDisplayName = name,
            icon = icon,
        };

    /// <summary>The pay, and the gloom taken off happiness, are for each hour worked.</summary>
    private static PlayerWorkJobDefinition Job(
        WorkJobCategory category,
        int number,
        LocalizableString name,
        float pay,
        float chance,
        float gloom,
        params (WorkJobCategory Field, float Hours)[] needs
    )
    {
        // Each category owns a block of ids as wide as the multiplier, and the number is the place
        // within it. A number that reached the multiplier would run into the next category's
        // block. The activity's id is this one plus 1000, so changing a category's value or a
        // job's number moves both.
        var id = (int)category * PlayerWorkJobDefinition.JOB_ID_CATEGORY_MULTIPLIER + number;
        // One pay parameter feeds both workJobPay and the activity's hourly cash, which keeps them
        // equal. Gloom comes in positive and is negated here: Clerk's 1500 becomes -1500 happiness
        // an hour, beside the 1200 endurance that each job costs. Hours turn into fractions of a
        // day, so Tester's 3 become 0.125 and the 6 of applyResultTimeDuration become 0.25. A job
        // without needs gets an empty requirement list, not null.
        return new()
        {
            jobId = id,
            jobCategory = category,
            categoryDefinition = Categories.GetJobCategoryDefinition(category),
            localizationData = new()
            {
                displayName = name,
                salaryLocalizationTemplate = Lines.Salary,
                requirementLocalizationTemplate = Lines.Requirement,
                noRequirementLocalizationTemplate = Lines.NoRequirement,
            },
            workJobPay = pay,
            applySuccessChance = chance,
            applyResultTimeDuration = 6 * GameLevelClock.Hour,
            correspondingActivity = ActivitySheet.Variation(
                FirstActivityId + id,
                ActivitySheet.Work,
                ActivitySheet.PerHour(30, (Kind.Cash, pay), (Kind.Happiness, -gloom), (Kind.Endurance, -1200))
            ),
            requiredExperienceList =
            [
                .. needs.Select(need => new PlayerJobCategoryRequirementExperienceData
                {
                    category = need.Field,
                    categoryDefinition = Categories.GetJobCategoryDefinition(need.Field),
                    requiredExperienceTime = need.Hours * GameLevelClock.Hour,
                }),
            ],
        };
    }

    /// <summary>
    /// Reads Sheet, so only fields written below that one may call it. Each letter gets its own
    /// analyzer over the same sheet, which limits it to the jobs listed in Jobs.
    /// </summary>
    private static GameFeedMessageTemplate Letter(
        int id,
        string key,
        LocalizableString title,
        LocalizableString body
    ) =>
        new()
        {
            templateId = id,
            msgTemplateId = key,
            messageType = GameFeedMessageType.Notification,
            useSpecificMessageIcon = true,
            messageIcon = Icons.JobGeneral,
            localization = new() { title = title, bodyContent = body },
            hasVariableInContent = true,
            hasVariableAnalyzer = true,
            variableAnalyzer = new JobInfoGameFeedMessageVariableAnalyzer { workDefinitionSheet = Sheet },
        };
}
